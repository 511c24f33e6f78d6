using System.Globalization;

namespace AuctionHouse.Tests.EndToEnd;

/// <summary>
/// A recorded play replayed in the window: at the time asked for, the replay stops with its checks
/// matched, and the window stays on that frame: its picture sixty frames later is the same.
/// </summary>
public sealed class AReplayInAWindowStopsWhereAsked : IDisposable
{
    private const int TimeoutMs = 180_000;
    private readonly string _folder = Directory.CreateTempSubdirectory("replay-window-").FullName;

    [DisplayFact]
    public void TheWindowStaysOnTheFrameTheReplayStoppedAt()
    {
        var first = Shot("first", frames: 300);
        var later = Shot("later", frames: 360);

        var (mean, far) = Picture.Load(first).Compare(Picture.Load(later), far: 48);
        Assert.True(mean < 0.05 && far == 0, $"the picture moved after the replay stopped: mean difference {mean:0.000}, {far:P2} far off");
    }

    private string Shot(string name, int frames)
    {
        var shot = Path.Combine(_folder, name + ".png");
        var replay = Path.Combine(AppContext.BaseDirectory, "replays", "auction.replay");
        var (code, output) = GameProcess.Run(TimeoutMs, "--replay", replay, "--until", "4", "--data-dir", Path.Combine(_folder, name),
            "--antialias", "fxaa", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--screenshot", shot);
        Assert.True(code == 0, $"the replay failed: {output}");
        Assert.Contains("The replay stopped at frame 240 (4.00 s) as asked; every check until then matched", output);
        return shot;
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
