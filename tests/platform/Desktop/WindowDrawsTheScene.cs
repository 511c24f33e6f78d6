using System.Numerics;
using Platform.Desktop.WindowHost;
using Raylib_cs;

namespace Platform.Desktop.Tests;

/// <summary>
/// Draws the test scene in a real window (in a process of its own, as a game would run) and reads
/// the screenshot back: the box in its lit colour where the camera puts it, +X on the right and +Y at
/// the top, the label drawn; the same with each way of smoothing edges (the post-process's texture the
/// right way up), and the interface's curves soft in each of them.
/// </summary>
public sealed class WindowDrawsTheScene : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each row, so every run has its own folder and the fixed name
    /// shot.png can't pick up another run's picture.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("window-test-").FullName;

    [WindowTheory]
    [InlineData("msaa", "Anti-aliasing: 4x MSAA, as chosen")]
    [InlineData("fxaa", "Anti-aliasing: FXAA post-process, as chosen")]
    [InlineData("off", "Anti-aliasing: off, as chosen")]
    public void TheScreenshotShowsTheBoxTheMarkerAndTheLabel(string antialiasing, string logged)
    {
        var shot = Path.Combine(_folder, "shot.png");
        var output = WindowHostProcess.Run("scene", "--frames", "3", "--screenshot", shot, "--antialias", antialiasing);
        Assert.Contains(logged, output);

        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((TestScene.Width, TestScene.Height), (image.Width, image.Height));
            var lit = LitFrontFace(TestScene.BoxColor);
            var pixelsPerUnit = TestScene.Height / (2f * TestScene.OrthographicSize);
            var half = (int)(TestScene.BoxSize / 2f * pixelsPerUnit);
            int cx = TestScene.Width / 2, cy = TestScene.Height / 2;
            foreach (var (x, y) in new[] { (cx, cy), (cx - half + 3, cy - half + 3), (cx + half - 3, cy + half - 3) })
                AssertColor(lit, Raylib.GetImageColor(image, x, y), $"box at ({x}, {y})");
            AssertColor(Bytes(TestScene.Background), Raylib.GetImageColor(image, cx + half + 6, cy), "background beside the box");

            var markerX = cx + (int)(TestScene.MarkerX * pixelsPerUnit);
            var markerY = cy - (int)(TestScene.MarkerY * pixelsPerUnit);
            AssertColor(LitFrontFace(TestScene.MarkerColor), Raylib.GetImageColor(image, markerX, markerY), "marker up on the right");
            AssertColor(Bytes(TestScene.Background), Raylib.GetImageColor(image, cx - (markerX - cx), markerY), "nothing mirrored on the left");
            AssertColor(Bytes(TestScene.Background), Raylib.GetImageColor(image, markerX, cy + (cy - markerY)), "nothing mirrored below");

            var (lx, ly, lw, lh) = TestScene.LabelRect;
            var bright = 0;
            for (var y = ly; y < ly + lh; y++)
                for (var x = lx; x < lx + lw; x++)
                    if (Raylib.GetImageColor(image, x, y).R > 200) bright++;
            Assert.True(bright > 300, $"the label drew {bright} bright pixels");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [WindowTheory]
    [InlineData("msaa")]
    [InlineData("fxaa")]
    [InlineData("off")]
    public void RoundedCornersAndARadialFillsRimAreSoftWhicheverWayTheSceneIsSmoothed(string antialiasing)
    {
        var shot = Path.Combine(_folder, "shot.png");
        WindowHostProcess.Run("scene", "--frames", "3", "--screenshot", shot, "--antialias", antialiasing);

        var image = Raylib.LoadImage(shot);
        try
        {
            var (x, y, _, _) = TestScene.LabelRect;
            const float r = TestScene.PanelRadius;
            AssertSoftArc(image, new Vector2(x + r, y + r), r, right: false, down: false, Bytes(TestScene.PanelColor), "the panel's top left corner");
            var (cx, cy, radius) = TestScene.Dial;
            AssertSoftArc(image, new Vector2(cx, cy), radius, right: true, down: false, Bytes(TestScene.DialColor), "the dial's first quarter");
            var half = radius / 2;
            foreach (var (px, py) in new[] { (cx - half, cy - half), (cx - half, cy + half), (cx + half, cy + half) })
                AssertColor(Bytes(TestScene.Background), Raylib.GetImageColor(image, px, py), $"the dial's unfilled part at ({px}, {py})");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [WindowFact]
    public void TheWindowTheRendererChoseIsShownWithSamplesOnlyForMsaa()
    {
        var output = WindowHostProcess.Run("scene", "--frames", "2");
        var msaa = output.Contains("Anti-aliasing: 4x MSAA (", StringComparison.Ordinal);
        Assert.Contains($"{WindowHost.Program.WindowStateLine}shown, multisampled: {msaa}", output);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>A face that looks back at a camera on -Z, shaded as the lit shader does.</summary>
    private static Vector3 LitFrontFace(Engine.Color c)
    {
        // The face's normal is -Z and the light's direction is negated to point back at the light.
        // Max keeps a face turned away at the ambient level instead of going darker.
        var diffuse = MathF.Max(0f, Vector3.Dot(-Vector3.UnitZ, -LitShader.EngineLightDirection));
        var shade = LitShader.Ambient + (1f - LitShader.Ambient) * diffuse;
        return new Vector3(c.R, c.G, c.B) * shade * 255f;
    }

    private static Vector3 Bytes(Engine.Color c) => new Vector3(c.R, c.G, c.B) * 255f;

    /// <summary>
    /// Over the quarter of a circle towards the given side: the shape's colour from a pixel and a half
    /// inside its edge, the background from a pixel and a half outside, and pixels in between along the
    /// curve (a stair-stepped edge has none).
    /// </summary>
    private static void AssertSoftArc(Image image, Vector2 centre, float radius, bool right, bool down, Vector3 shape, string what)
    {
        var background = Bytes(TestScene.Background);
        var between = 0;
        // Three pixels beyond the radius, so the scan also covers background outside the edge.
        var span = (int)radius + 3;
        for (var j = 0; j < span; j++)
            for (var i = 0; i < span; i++)
            {
                // Going left or up starts at -1, because the pixel at the centre's own coordinate
                // lies to its right and below. Both directions then begin half a pixel from the
                // centre.
                var px = (int)centre.X + (right ? i : -1 - i);
                var py = (int)centre.Y + (down ? j : -1 - j);
                var distance = Vector2.Distance(new Vector2(px + 0.5f, py + 0.5f), centre);
                var got = Raylib.GetImageColor(image, px, py);
                // Projects the pixel onto the line from background to shape: 0 is pure background,
                // 1 pure shape, 0.5 an even blend. The two colours must differ, or this divides by
                // zero.
                var towardsShape = Vector3.Dot(new Vector3(got.R, got.G, got.B) - background, shape - background) / Vector3.DistanceSquared(shape, background);
                if (distance < radius - 1.5f) Assert.True(towardsShape > 0.9f, $"{what}: ({px}, {py}) inside the edge is {got}");
                else if (distance > radius + 1.5f) Assert.True(towardsShape < 0.1f, $"{what}: ({px}, {py}) outside the edge is {got}");
                else if (towardsShape is > 0.15f and < 0.85f) between++;
            }
        // A quarter arc is about 1.57 radii long, so this asks for a blended pixel on roughly a
        // third of it: 5 for the panel, 25 for the dial.
        Assert.True(between >= radius / 2f, $"{what}: only {between} pixels along the edge blend the shape into the background");
    }

    private static void AssertColor(Vector3 expected, Raylib_cs.Color actual, string where)
    {
        // The worst channel decides, with 8 levels of 255 allowed for rounding.
        var got = new Vector3(actual.R, actual.G, actual.B);
        var off = Vector3.Abs(got - expected);
        Assert.True(MathF.Max(off.X, MathF.Max(off.Y, off.Z)) <= 8f, $"{where}: expected {expected}, got {got}");
    }
}
