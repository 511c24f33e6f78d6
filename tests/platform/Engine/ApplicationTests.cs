/*
 * Covers the application services a game reaches through its world: the data folder, opening
 * addresses, and the focus, pause and quit events. Each test builds its own world, so handlers and
 * settings don't carry over.
 */
namespace Platform.Engine.Tests;

public sealed class ApplicationTests
{
    private sealed class RecordingOpener : IUrlOpener
    {
        public readonly List<string> Opened = new();
        public void Open(string url) => Opened.Add(url);
    }

    [Fact]
    public void DataFolderOverrideAndUrlOpening()
    {
        var world = new World(new WorldOptions { DataDirectory = "custom-data" });
        var log = new LogCapture();
        world.Log.AddSink(log);
        // An override is used exactly as given, even when relative; the default folder is a rooted
        // path.
        Assert.Equal("custom-data", world.Application.PersistentDataPath);

        world.Application.OpenUrl("https://example.com/privacy");
        // With no opener set the request is only logged.
        Assert.Contains("Open URL: https://example.com/privacy", log.Messages);

        var opener = new RecordingOpener();
        world.Application.UrlOpener = opener;
        world.Application.OpenUrl("https://example.com/privacy");
        // Just one entry: the earlier call isn't replayed when an opener is attached.
        Assert.Equal(new[] { "https://example.com/privacy" }, opener.Opened);
    }

    [Fact]
    public void DefaultDataFolderIsNamedAfterTheProduct()
    {
        var world = new World(new WorldOptions { ProductName = "AuctionHouse" });
        Assert.Equal("AuctionHouse", Path.GetFileName(world.Application.PersistentDataPath));
        Assert.True(Path.IsPathRooted(world.Application.PersistentDataPath));
    }

    [Fact]
    public void FocusAndPauseEventsFireOnChangeOnly()
    {
        var world = new World();
        var seen = new List<string>();
        world.Application.FocusChanged += f => seen.Add($"focus {f}");
        world.Application.PauseChanged += p => seen.Add($"pause {p}");
        world.Application.Quitting += () => seen.Add("quit");
        // Raises nothing, since a new world already has focus. The second pause and second quit
        // are dropped likewise, leaving three events from six calls.
        world.Application.SetFocus(true);
        world.Application.SetFocus(false);
        world.Application.SetPaused(true);
        world.Application.SetPaused(true);
        world.Application.RaiseQuit();
        world.Application.RaiseQuit();
        Assert.Equal(new[] { "focus False", "pause True", "quit" }, seen);
        Assert.True(world.Application.QuitRequested);
    }
}
