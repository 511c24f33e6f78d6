using System.Numerics;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// Rounded rectangles and circle sectors with edges about a pixel soft, on every renderer: all are drawn
/// from one texture, a white disc whose alpha is each texel's coverage, with a level of detail for every
/// size, so that drawn at any size its edge is about a pixel wide. A window drawn single-sampled (a
/// software renderer, or no anti-aliasing) would otherwise show stair steps on every curve. Straight
/// parts sample the disc's opaque centre, so consecutive shapes stay in one draw of the batch.
/// </summary>
internal sealed unsafe class SmoothShapes : IDisposable
{
    /// <summary>The disc texture's side at its largest level: radii up to a quarter of it keep a pixel-wide edge; larger ones soften slowly.</summary>
    public const int DiscSize = 512;

    /// <summary>Most boundary points of a sector: its start, the square's four corners and its end.</summary>
    public const int MostSectorPoints = 6;

    private const float Centre = 0.5f;

    /// <summary>How close two corners' points and radii must be, in pixels, to be the same.</summary>
    private const float SameCorner = 0.01f;

    private readonly Texture2D _disc;
    private readonly Vector2[] _sector = new Vector2[MostSectorPoints];

    public SmoothShapes()
    {
        var levels = BitOperations.Log2(DiscSize) + 1;
        var pixels = new Raylib_cs.Color[LevelStart(levels)];
        for (var level = 0; level < levels; level++) FillDisc(pixels.AsSpan(LevelStart(level)), DiscSize >> level);
        fixed (Raylib_cs.Color* data = pixels)
        {
            var image = new Image { Data = data, Width = DiscSize, Height = DiscSize, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
            _disc = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(_disc, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(_disc, TextureWrap.Clamp);
        // A level's one-texel ramp, filtered, spreads over two texels: one level finer keeps it about a pixel.
        Rlgl.TextureParameters(_disc.Id, Rlgl.TEXTURE_MIPMAP_BIAS_RATIO, -100);
    }

    /// <summary>
    /// How much of a texel (or pixel) whose centre is <paramref name="distance"/> from a disc's centre
    /// the disc covers: 1 inside, 0 outside, and across its edge a ramp one texel wide.
    /// </summary>
    public static float Coverage(float distance, float radius) => Math.Clamp(radius + 0.5f - distance, 0f, 1f);

    /// <summary>The radius a rectangle's corners are drawn with: as asked, but at most half its shorter side.</summary>
    public static float CornerRadius(float wanted, float width, float height) => MathF.Max(0f, MathF.Min(wanted, MathF.Min(width, height) * 0.5f));

    /// <summary>
    /// The corners of <paramref name="below"/> that an opaque rectangle drawn over it covers whole, soft
    /// edge included: those with the same corner point where the upper one's radius is no larger and it
    /// reaches over the lower one's whole corner part.
    /// </summary>
    public static Corners CornersCoveredBy(Rectangle below, float belowRadius, Rectangle above, float aboveRadius)
    {
        var r = CornerRadius(belowRadius, below.Width, below.Height);
        if (r <= 0f || CornerRadius(aboveRadius, above.Width, above.Height) > r + SameCorner || above.Width < r || above.Height < r)
            return Corners.None;
        bool left = Same(below.X, above.X), right = Same(below.X + below.Width, above.X + above.Width);
        bool top = Same(below.Y, above.Y), bottom = Same(below.Y + below.Height, above.Y + above.Height);
        var covered = Corners.None;
        if (top && left) covered |= Corners.TopLeft;
        if (top && right) covered |= Corners.TopRight;
        if (bottom && left) covered |= Corners.BottomLeft;
        if (bottom && right) covered |= Corners.BottomRight;
        return covered;
    }

    /// <summary>
    /// The boundary of the square from (-1, -1) to (1, 1) cut to the wedge that starts at
    /// <paramref name="startDegrees"/> and turns <paramref name="sweepDegrees"/> (at most a full turn) towards
    /// larger angles: the start point, the corners passed, the end point. Angles are measured from +X
    /// towards +Y, clockwise on a screen whose y runs down. Returns the number of points written.
    /// </summary>
    public static int SectorOutline(float startDegrees, float sweepDegrees, Span<Vector2> points)
    {
        var end = startDegrees + Math.Clamp(sweepDegrees, 0f, 360f);
        var count = 0;
        points[count++] = OnSquare(startDegrees);
        // The corners sit at 45 + 90k degrees; the first one after the start, then every quarter turn.
        for (var k = (int)MathF.Floor((startDegrees - 45f) / 90f) + 1; 45f + 90f * k < end; k++)
            points[count++] = SquareCorner(k);
        points[count++] = OnSquare(end);
        return count;
    }

    /// <summary>A rectangle in window pixels; corners of radius 0 are square. The corners <paramref name="leftOut"/> are not drawn.</summary>
    public void Rectangle(Rectangle rect, float cornerRadius, Raylib_cs.Color color, Corners leftOut = Corners.None)
    {
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        var r = CornerRadius(cornerRadius, rect.Width, rect.Height);
        float x0 = rect.X, x1 = x0 + r, x3 = x0 + rect.Width, x2 = x3 - r;
        float y0 = rect.Y, y1 = y0 + r, y3 = y0 + rect.Height, y2 = y3 - r;
        Begin(7 * 4, color);
        if (r > 0f)
        {
            // Each corner a quadrant of the disc.
            if ((leftOut & Corners.TopLeft) == 0) Quad(x0, y0, x1, y1, 0f, 0f, Centre, Centre);
            if ((leftOut & Corners.TopRight) == 0) Quad(x2, y0, x3, y1, Centre, 0f, 1f, Centre);
            if ((leftOut & Corners.BottomLeft) == 0) Quad(x0, y2, x1, y3, 0f, Centre, Centre, 1f);
            if ((leftOut & Corners.BottomRight) == 0) Quad(x2, y2, x3, y3, Centre, Centre, 1f, 1f);
            if (x2 > x1)
            {
                Quad(x1, y0, x2, y1, Centre, Centre, Centre, Centre);
                Quad(x1, y2, x2, y3, Centre, Centre, Centre, Centre);
            }
        }
        if (y2 > y1) Quad(x0, y1, x3, y2, Centre, Centre, Centre, Centre);
        End();
    }

    /// <summary>A sector of the circle around <paramref name="centre"/>, angles as in <see cref="SectorOutline"/>.</summary>
    public void Sector(Vector2 centre, float radius, float startDegrees, float sweepDegrees, Raylib_cs.Color color)
    {
        if (radius <= 0f || sweepDegrees <= 0f) return;
        var points = _sector.AsSpan();
        var count = SectorOutline(startDegrees, sweepDegrees, points);
        Begin(MostSectorPoints * 2, color);
        // A fan from the centre over the square, two triangles a quad; the disc gives it its round edge.
        // Vertices run towards smaller angles, as Raylib's own shapes wind.
        for (var i = 0; i + 1 < count; i += 2)
        {
            var far = i + 2 < count ? points[i + 2] : points[i + 1];
            SectorVertex(centre, radius, Vector2.Zero);
            SectorVertex(centre, radius, far);
            SectorVertex(centre, radius, points[i + 1]);
            SectorVertex(centre, radius, points[i]);
        }
        End();
    }

    public void Dispose() => Raylib.UnloadTexture(_disc);

    /// <summary>Where a level starts among the pixels of all levels before it.</summary>
    private static int LevelStart(int level)
    {
        var start = 0;
        for (var l = 0; l < level; l++) start += (DiscSize >> l) * (DiscSize >> l);
        return start;
    }

    private static void FillDisc(Span<Raylib_cs.Color> pixels, int size)
    {
        var radius = size * 0.5f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var distance = MathF.Sqrt(Square(x + 0.5f - radius) + Square(y + 0.5f - radius));
                var alpha = (byte)MathF.Round(Coverage(distance, radius) * 255f);
                pixels[y * size + x] = new Raylib_cs.Color((byte)255, (byte)255, (byte)255, alpha);
            }
    }

    private static float Square(float v) => v * v;

    private static bool Same(float a, float b) => MathF.Abs(a - b) <= SameCorner;

    /// <summary>Where the ray at this angle leaves the square.</summary>
    private static Vector2 OnSquare(float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        return new Vector2(cos, sin) / MathF.Max(MathF.Abs(cos), MathF.Abs(sin));
    }

    /// <summary>The corner at 45 + 90k degrees, exact.</summary>
    private static Vector2 SquareCorner(int k) => (k & 3) switch
    {
        0 => new Vector2(1f, 1f),
        1 => new Vector2(-1f, 1f),
        2 => new Vector2(-1f, -1f),
        _ => new Vector2(1f, -1f),
    };

    private void Begin(int vertices, Raylib_cs.Color color)
    {
        Rlgl.CheckRenderBatchLimit(vertices);
        Rlgl.SetTexture(_disc.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
    }

    private static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>An axis-aligned quad from (x0, y0) at the top left to (x1, y1), with its texture part.</summary>
    private static void Quad(float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1)
    {
        Vertex(x0, y0, u0, v0);
        Vertex(x0, y1, u0, v1);
        Vertex(x1, y1, u1, v1);
        Vertex(x1, y0, u1, v0);
    }

    /// <summary>A point of the unit square around the centre, drawn at the radius; the square maps onto the whole disc.</summary>
    private static void SectorVertex(Vector2 centre, float radius, Vector2 onSquare) =>
        Vertex(centre.X + onSquare.X * radius, centre.Y + onSquare.Y * radius, Centre + onSquare.X * 0.5f, Centre + onSquare.Y * 0.5f);

    private static void Vertex(float x, float y, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(x, y);
    }
}
