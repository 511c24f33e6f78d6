using System.Globalization;

namespace AuctionHouse.Tests.EndToEnd;

/// <summary>
/// The real executable in its window, with every room bought at level 10, at a fixed seed and a fixed
/// frame time, with the anti-aliasing a software renderer gets: its picture at one frame matches the
/// reference within the noise of anti-aliasing. A failing run leaves its own picture beside the
/// reference's name in the temp folder; a picture changed on purpose becomes the new reference.
/// </summary>
public sealed class TheBuildingLooksAsItDid : IDisposable
{
    private const int Frames = 480;
    private const int TimeoutMs = 180_000;
    private const string Reference = "building-level10-frame480.png";
    private const string Save = """
        { "savedMoney": 1000000,
          "roomLevels": { "Sculpture": 10, "Graffiti": 10, "IceArt": 10, "Paint": 10, "Hall": 10, "Security": 10, "Storage": 10, "Auction": 10 },
          "boughtRooms": { "Sculpture": true, "Graffiti": true, "IceArt": true, "Paint": true, "Hall": true, "Security": true, "Storage": true, "Auction": true } }
        """;

    private readonly string _folder = Directory.CreateTempSubdirectory("building-picture-").FullName;

    [DisplayFact]
    public void TheFullBuildingAtAFixedFrameMatchesItsReferencePicture()
    {
        var data = Path.Combine(_folder, "data");
        Directory.CreateDirectory(Path.Combine(data, "Saves"));
        File.WriteAllText(Path.Combine(data, "Saves", "SaveData.data"), Save);
        KeepTheReferencesWindow(data);
        var shot = Path.Combine(_folder, "shot.png");
        RunGame("--data-dir", data, "--seed", "7", "--fixed-step", "--antialias", "fxaa", "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--screenshot", shot);

        var actual = Picture.Load(shot).Halved();
        var reference = Path.Combine(AppContext.BaseDirectory, "endtoend", "Pictures", Reference);
        var verdict = "there is no reference picture";
        if (File.Exists(reference))
        {
            var (mean, far) = Picture.Load(reference).Compare(actual, far: 48);
            if (mean <= 1.0 && far <= 0.002) return;
            verdict = $"mean difference {mean:0.000}, {far:P2} of pixels far off";
        }
        var kept = Path.Combine(Path.GetTempPath(), "actual-" + Reference);
        actual.Save(kept);
        Assert.Fail($"The building's picture changed ({verdict}); this run's picture is {kept}");
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The window the reference was taken in, 1280 x 720 at the top left, as a last run would have left
    /// it: on a display of that size a first run would open smaller, fitted to the screen.
    /// </summary>
    private static void KeepTheReferencesWindow(string data)
    {
        var preferences = new Platform.Engine.World(new Platform.Engine.WorldOptions { DataDirectory = data }).Preferences;
        preferences.SetInt("window_x", 0);
        preferences.SetInt("window_y", 0);
        preferences.SetInt("window_width", 1280);
        preferences.SetInt("window_height", 720);
        preferences.Save();
    }

    private static void RunGame(params string[] args)
    {
        var (code, output) = GameProcess.Run(TimeoutMs, args);
        Assert.True(code == 0, $"the game failed: {output}");
    }
}
