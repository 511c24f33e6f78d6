using System.Diagnostics;
using System.Numerics;
using Platform.Desktop.WindowHost;
using Raylib_cs;

namespace Platform.Desktop.Tests;

/// <summary>
/// Draws the test scene in a real window (in a process of its own, as a game would run) and reads
/// the screenshot back: the box in its lit colour where the camera puts it, +X on the right and +Y at
/// the top, the label drawn; the same with each way of smoothing edges (the post-process's texture the
/// right way up).
/// </summary>
public sealed class WindowDrawsTheScene : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("window-test-").FullName;

    [WindowTheory]
    [InlineData("msaa", "Anti-aliasing: 4x MSAA, as chosen")]
    [InlineData("fxaa", "Anti-aliasing: FXAA post-process, as chosen")]
    [InlineData("off", "Anti-aliasing: off, as chosen")]
    public void The_screenshot_shows_the_box_the_marker_and_the_label(string antialiasing, string logged)
    {
        var shot = Path.Combine(_folder, "shot.png");
        var output = RunHost("scene", "--frames", "3", "--screenshot", shot, "--antialias", antialiasing);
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

    [WindowFact]
    public void TheWindowTheRendererChoseIsShownWithSamplesOnlyForMsaa()
    {
        var output = RunHost("scene", "--frames", "2");
        var msaa = output.Contains("Anti-aliasing: 4x MSAA (", StringComparison.Ordinal);
        Assert.Contains($"{WindowHost.Program.WindowStateLine}shown, multisampled: {msaa}", output);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>A face that looks back at a camera on -Z, shaded as the lit shader does.</summary>
    private static Vector3 LitFrontFace(Engine.Color c)
    {
        var diffuse = MathF.Max(0f, Vector3.Dot(-Vector3.UnitZ, -LitShader.EngineLightDirection));
        var shade = LitShader.Ambient + (1f - LitShader.Ambient) * diffuse;
        return new Vector3(c.R, c.G, c.B) * shade * 255f;
    }

    private static Vector3 Bytes(Engine.Color c) => new Vector3(c.R, c.G, c.B) * 255f;

    private static void AssertColor(Vector3 expected, Raylib_cs.Color actual, string where)
    {
        var got = new Vector3(actual.R, actual.G, actual.B);
        var off = Vector3.Abs(got - expected);
        Assert.True(MathF.Max(off.X, MathF.Max(off.Y, off.Z)) <= 8f, $"{where}: expected {expected}, got {got}");
    }

    private static string RunHost(params string[] args)
    {
        var host = typeof(TestScene).Assembly.Location;
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(host);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(60_000), "the window host did not finish");
        Assert.True(process.ExitCode == 0, $"the window host failed ({process.ExitCode}): {output.Result}{errors.Result}");
        return output.Result;
    }
}
