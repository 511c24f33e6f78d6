using System.Buffers.Binary;
using System.Diagnostics;
using Platform.Engine;

namespace AuctionHouse.Tests.EndToEnd;

/// <summary>
/// The game's window opens with the size and place the last run left in the preferences, if that
/// place lies on a monitor; else fitted to the monitor. It writes its place back when it closes.
/// </summary>
public sealed class TheWindowComesBackWhereItWas : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("window-place-").FullName;

    [DisplayFact]
    public void ARememberedPlaceOnTheMonitorIsWhereTheWindowOpens()
    {
        Remember(x: 40, y: 30, width: 700, height: 500);
        var (width, height) = RunAndMeasure();
        Assert.Equal((700, 500), (width, height));
        var preferences = Preferences();
        Assert.Equal((40, 30, 700, 500), (preferences.GetInt("window_x"), preferences.GetInt("window_y"), preferences.GetInt("window_width"), preferences.GetInt("window_height")));
    }

    [DisplayFact]
    public void APlaceOnAMonitorNoLongerThereIsNotUsed()
    {
        Remember(x: 9000, y: 30, width: 700, height: 500);
        var (width, height) = RunAndMeasure();
        Assert.NotEqual((700, 500), (width, height));
        Assert.Equal(16f / 9f, width / (float)height, 0.02f);
    }

    public void Dispose() => Directory.Delete(_data, recursive: true);

    private Preferences Preferences() => new World(new WorldOptions { DataDirectory = _data }).Preferences;

    private void Remember(int x, int y, int width, int height)
    {
        var preferences = Preferences();
        preferences.SetInt("window_x", x);
        preferences.SetInt("window_y", y);
        preferences.SetInt("window_width", width);
        preferences.SetInt("window_height", height);
        preferences.Save();
    }

    /// <summary>The size of the window's picture after a few frames, read from the PNG's header.</summary>
    private (int Width, int Height) RunAndMeasure()
    {
        var shot = Path.Combine(_data, "shot.png");
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "AuctionHouse"))
        {
            WorkingDirectory = AppContext.BaseDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var arg in new[] { "--data-dir", _data, "--frames", "3", "--screenshot", shot }) start.ArgumentList.Add(arg);
        using var game = Process.Start(start)!;
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        if (!game.WaitForExit(60_000)) game.Kill();
        Assert.True(game.HasExited && game.ExitCode == 0, $"the game failed: {output.Result}{errors.Result}");
        var header = File.ReadAllBytes(shot).AsSpan(16, 8);
        return (BinaryPrimitives.ReadInt32BigEndian(header), BinaryPrimitives.ReadInt32BigEndian(header[4..]));
    }
}
