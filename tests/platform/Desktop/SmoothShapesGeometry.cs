using System.Numerics;
using Raylib_cs;

namespace Platform.Desktop.Tests;

/// <summary>
/// What the interface's soft shapes are made of, without a window: the disc's coverage, the corner
/// radius a rectangle gets, which corners an opaque shape drawn over another hides, and the outline of a
/// circle sector in the square its disc is drawn on.
/// </summary>
public sealed class SmoothShapesGeometry
{
    [Fact]
    public void CoverageIsWholeInsideNoneOutsideAndFallsSteadilyAcrossOneTexelOfEdge()
    {
        const float radius = 100f;
        Assert.Equal(1f, SmoothShapes.Coverage(0f, radius));
        Assert.Equal(1f, SmoothShapes.Coverage(radius - 0.5f, radius));
        Assert.Equal(0.5f, SmoothShapes.Coverage(radius, radius), 3);
        Assert.Equal(0f, SmoothShapes.Coverage(radius + 0.5f, radius));
        Assert.Equal(0f, SmoothShapes.Coverage(3f * radius, radius));
        var previous = 1f;
        for (var d = radius - 1f; d <= radius + 1f; d += 0.05f)
        {
            var coverage = SmoothShapes.Coverage(d, radius);
            Assert.InRange(coverage, 0f, previous);
            previous = coverage;
        }
    }

    [Theory]
    [InlineData(10f, 200f, 50f, 10f)]
    [InlineData(40f, 200f, 50f, 25f)]
    [InlineData(40f, 30f, 300f, 15f)]
    [InlineData(0f, 200f, 50f, 0f)]
    [InlineData(-5f, 200f, 50f, 0f)]
    [InlineData(10f, -4f, 50f, 0f)]
    public void CornersAreAsAskedButAtMostHalfTheShorterSide(float wanted, float width, float height, float expected) =>
        Assert.Equal(expected, SmoothShapes.CornerRadius(wanted, width, height));

    public static TheoryData<Rectangle, float, Corners> ShapesOverABody => new()
    {
        // A header band along the top with the body's radius: the top corners are its.
        { new Rectangle(100f, 50f, 400f, 60f), 20f, Corners.TopLeft | Corners.TopRight },
        // A square band across the bottom.
        { new Rectangle(100f, 230f, 400f, 70f), 0f, Corners.BottomLeft | Corners.BottomRight },
        // The same shape again covers all four.
        { new Rectangle(100f, 50f, 400f, 250f), 20f, Corners.TopLeft | Corners.TopRight | Corners.BottomLeft | Corners.BottomRight },
        // Rounder than the body: the body's edge would show beside its own.
        { new Rectangle(100f, 50f, 400f, 60f), 30f, Corners.None },
        // A pixel in from the edge.
        { new Rectangle(101f, 51f, 398f, 60f), 20f, Corners.None },
        // Too short to reach over the corner's part.
        { new Rectangle(100f, 50f, 400f, 12f), 0f, Corners.None },
    };

    [Theory]
    [MemberData(nameof(ShapesOverABody))]
    public void AnOpaqueShapeOverABodyCoversTheCornersItSharesWithNoRounderEdge(Rectangle above, float aboveRadius, Corners covered)
    {
        var body = new Rectangle(100f, 50f, 400f, 250f);
        Assert.Equal(covered, SmoothShapes.CornersCoveredBy(body, 20f, above, aboveRadius));
    }

    [Fact]
    public void AShapeWithSquareCornersHasNoCornersToCover() =>
        Assert.Equal(Corners.None, SmoothShapes.CornersCoveredBy(new Rectangle(0f, 0f, 100f, 100f), 0f, new Rectangle(0f, 0f, 100f, 100f), 0f));

    public static TheoryData<float, float, Vector2[]> Sectors => new()
    {
        // A quarter from the top, clockwise on screen (y down): top middle, top right corner, right middle.
        { -90f, 90f, [new(0f, -1f), new(1f, -1f), new(1f, 0f)] },
        // The quarter that ends at the top.
        { -180f, 90f, [new(-1f, 0f), new(-1f, -1f), new(0f, -1f)] },
        // From a corner: the corner is the start, not passed again.
        { -45f, 45f, [new(1f, -1f), new(1f, 0f)] },
        // A full turn passes all four corners and ends where it began.
        { -90f, 360f, [new(0f, -1f), new(1f, -1f), new(1f, 1f), new(-1f, 1f), new(-1f, -1f), new(0f, -1f)] },
        // More than a full turn is a full turn.
        { -90f, 500f, [new(0f, -1f), new(1f, -1f), new(1f, 1f), new(-1f, 1f), new(-1f, -1f), new(0f, -1f)] },
        // A sliver between corners is its two ends on the same side.
        { 10f, 20f, [new(1f, MathF.Tan(10f * MathF.PI / 180f)), new(1f, MathF.Tan(30f * MathF.PI / 180f))] },
    };

    [Theory]
    [MemberData(nameof(Sectors))]
    public void ASectorsOutlineRunsAlongTheSquareFromItsStartThroughTheCornersItPasses(float start, float sweep, Vector2[] expected)
    {
        Span<Vector2> points = stackalloc Vector2[SmoothShapes.MostSectorPoints];
        var count = SmoothShapes.SectorOutline(start, sweep, points);
        Assert.Equal(expected.Length, count);
        for (var i = 0; i < count; i++)
        {
            Assert.Equal(expected[i].X, points[i].X, 4);
            Assert.Equal(expected[i].Y, points[i].Y, 4);
        }
    }
}
