namespace AuctionHouse.Tests;

/// <summary>
/// Plays recorded by real clicks in the window (tests/replays, made by tools/replays/record-plays.sh)
/// replay headless with every state check matching. A change that makes one differ fails here with
/// the frame and the part; if the change is meant, tools/replays/rerecord.sh renews the file's checks.
/// </summary>
public sealed class RecordedPlaysStillMatch : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "recorded-play-" + Guid.NewGuid().ToString("N"));

    [Theory]
    [InlineData("first-run")]   // the Graffiti Alley bought and upgraded
    [InlineData("auction")]     // items made with the debug key and moved to the stand
    [InlineData("settings")]    // the music slider dragged, mute, Quit
    public void TheRecordedPlayReplaysWithEveryCheckMatching(string play)
    {
        var file = Path.Combine(AppContext.BaseDirectory, "replays", play + ".replay");

        var code = Program.Main(["--headless", "--replay", file, "--data-dir", _data]);

        var log = File.ReadAllText(Path.Combine(_data, GameBoot.LogFileName));
        Assert.True(code == 0, $"exit code {code}: {Lines(log, "replay")}");
        Assert.Contains("every check matched", log);
    }

    private static string Lines(string log, string word) =>
        string.Join(" / ", log.Split('\n').Where(l => l.Contains(word, StringComparison.OrdinalIgnoreCase)));

    public void Dispose()
    {
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }
}
