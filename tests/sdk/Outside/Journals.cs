using System.Text.Json.Nodes;
using VelaSDK.Outside;

namespace VelaSDK.Tests.Outside;

public sealed class Journals : IDisposable
{
    private readonly SdkFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The cap turns a writer that never finishes into a failed test instead of a hung run.
    /// </summary>
    private static Task Written(EventJournal journal) => journal.Flush().WaitAsync(TimeSpan.FromSeconds(10));

    /// <summary>
    /// Flushes first, since an appended event need not be on disk yet, then parses each line as an
    /// object of its own.
    /// </summary>
    private static async Task<List<JsonObject>> Lines(EventJournal journal)
    {
        await Written(journal);
        var lines = new List<JsonObject>();
        foreach (var line in File.ReadAllLines(journal.Path)) lines.Add(JsonNode.Parse(line)!.AsObject());
        return lines;
    }

    [Fact]
    public async Task FacebookStartsAFrameAfterInitAndJournalsItsEvents()
    {
        var facebook = new DesktopFacebookSdk(_f.World);
        var completed = 0;
        facebook.Init(() => completed++, _ => { });
        Assert.False(facebook.IsInitialized);

        // One frame is enough to finish the start-up, and the callback comes with it.
        _f.World.Step(1f / 60f);
        Assert.True(facebook.IsInitialized);
        Assert.Equal(1, completed);

        facebook.ActivateApp();
        facebook.LogAppEvent("room_bought", null, new Dictionary<string, object> { ["room"] = "Graffiti", ["level"] = 1, ["ok"] = true, ["price"] = 2.5f });

        var lines = await Lines(facebook.Journal);
        Assert.Equal(Path.Combine(_f.World.Application.PersistentDataPath, "Analytics", "facebook.jsonl"), facebook.Journal.Path);
        Assert.Equal(["activate_app", "room_bought"], lines.ConvertAll(l => (string)l["event"]!));
        // The indexer gives null both for a missing member and for a JSON null, so either form
        // passes.
        Assert.Null(lines[0]["parameters"]);
        Assert.Equal("""{"room":"Graffiti","level":1,"ok":true,"price":2.5}""", lines[1]["parameters"]!.ToJsonString());
        Assert.True(DateTime.TryParse((string)lines[0]["time"]!, out _));
    }

    [Fact]
    public async Task FacebookWritesNothingBeforeItHasStarted()
    {
        var facebook = new DesktopFacebookSdk(_f.World);

        facebook.ActivateApp();
        facebook.LogAppEvent("e", null, null);

        // Flushed so that a late write could not slip past the check for the file.
        await Written(facebook.Journal);
        Assert.False(File.Exists(facebook.Journal.Path));
    }

    [Fact]
    public async Task TenjinSendsOnlyWhileOptedInAndKeepsTheChanges()
    {
        var tenjin = new DesktopTenjinSdk(_f.World);
        var client = tenjin.GetInstance("key");
        Assert.Same(client, tenjin.GetInstance("key"));

        // Of the six calls four are kept: "before" comes ahead of the opt-in and "after" follows
        // the opt-out, so both are dropped. The opt-out itself is still written, already with
        // optIn false.
        client.SendEvent("before");
        client.OptIn();
        client.Connect();
        client.SendEvent("level", "3");
        client.OptOut();
        client.SendEvent("after");

        var lines = await Lines(tenjin.Journal);
        Assert.Equal(["opt_in", "connect", "level", "opt_out"], lines.ConvertAll(l => (string)l["event"]!));
        Assert.Equal([true, true, true, false], lines.ConvertAll(l => (bool)l["optIn"]!));
        Assert.Equal("""{"value":"3"}""", lines[2]["parameters"]!.ToJsonString());
    }

    [Fact]
    public async Task ALineThatCannotBeWrittenIsReportedWithTheNextAppend()
    {
        var tenjin = new DesktopTenjinSdk(_f.World);
        // A file where the folder should be makes every write fail.
        Directory.CreateDirectory(_f.World.Application.PersistentDataPath);
        File.WriteAllText(Path.Combine(_f.World.Application.PersistentDataPath, EventJournal.FolderName), "");
        var client = tenjin.GetInstance("key");
        client.OptIn();
        // The failed write has to be over before the next append, which is what reports it; the
        // flush itself does not throw.
        await Written(tenjin.Journal);

        client.Connect();

        Assert.Contains(_f.Log.Entries, e => e.Level == Platform.Engine.LogLevel.Warning && e.Message.Contains("could not be written", StringComparison.Ordinal));
    }
}
