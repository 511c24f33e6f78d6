/*
 * Checks a world's application object: where it keeps data, how it opens URLs, and when its focus,
 * pause and quit events fire. Each test builds its own World, so no state carries over between
 * them.
 */
namespace Platform.Engine.Tests;

public sealed class ApplicationTests
{
    /// <summary>
    /// Keeps each URL it is handed and reports success, so the test can see both the call and its
    /// result passed back through OpenUrl.
    /// </summary>
    private sealed class RecordingOpener : IUrlOpener
    {
        public readonly List<string> Opened = new();
        public bool Open(string url)
        {
            Opened.Add(url);
            return true;
        }
    }

    [Fact]
    public void DataFolderOverrideAndUrlOpening()
    {
        var world = new World(new WorldOptions { DataDirectory = "custom-data" });
        var log = new LogCapture();
        world.Log.AddSink(log);
        Assert.Equal("custom-data", world.Application.PersistentDataPath);

        // With no opener set by the test, OpenUrl returns false and logs the address instead.
        Assert.False(world.Application.OpenUrl("https://example.com/privacy"));
        Assert.Contains("Open URL: https://example.com/privacy", log.Messages);

        var opener = new RecordingOpener();
        world.Application.UrlOpener = opener;
        Assert.True(world.Application.OpenUrl("https://example.com/privacy"));
        Assert.Equal(new[] { "https://example.com/privacy" }, opener.Opened);
    }

    [Fact]
    public void DefaultDataFolderIsNamedAfterTheProduct()
    {
        var world = new World(new WorldOptions { ProductName = "AuctionHouse" });
        // Only the last folder name and rootedness are compared, so the test holds wherever the
        // parent folder lies.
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
        // A new world already counts as focused, so this call adds no entry; of the six calls,
        // three reach the list.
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
