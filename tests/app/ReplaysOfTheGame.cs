/*
 * Drives Program.Main inside the test process to record headless runs and replay them, then judges
 * each outcome by the exit code, the log and the files left behind. The usual path is Record,
 * perhaps a change to the recording or the content, then Replay into a second data folder. In
 * keeps recordings, data folders and content copies under one temporary folder, which is new for
 * every test case because xUnit builds a fresh instance for each, and which Dispose removes. A
 * recording must be complete before it is replayed, and the replay's data folder must not already
 * hold a game.
 */
using Platform.Engine.Replay;

namespace AuctionHouse.Tests;

/// <summary>
/// The executable records a run and replays it: headless, to the same saved records byte for byte;
/// a file of another version or other content is refused with the reason, unless that content is
/// named on purpose, when the replay stops at the first state that differs, naming it.
/// </summary>
public sealed class ReplaysOfTheGame : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("app-replays-").FullName;

    private string In(string name) => Path.Combine(_folder, name);

    private string LogOf(string data) => File.ReadAllText(Path.Combine(In(data), GameBoot.LogFileName));

    /// <summary>
    /// The one name gives both the data folder and the file beside it: "recorded" makes recorded/
    /// and recorded.replay. Asserting exit code 0 here keeps a failed recording from being mistaken
    /// for a failed replay.
    /// </summary>
    private string Record(string data = "recorded", params string[] more)
    {
        var file = In(data + ".replay");
        Assert.Equal(0, Program.Main(["--headless", "--frames", "1500", "--data-dir", In(data), "--record", file, .. more]));
        return file;
    }

    /// <summary>
    /// The exit code is returned unchecked, since refusals and differences are the expected result
    /// in several tests.
    /// </summary>
    private int Replay(string file, string data, params string[] more) =>
        Program.Main(["--headless", "--replay", file, "--data-dir", In(data), .. more]);

    [Fact]
    public void AHeadlessRunReplaysToTheSameRecordsByteForByte()
    {
        var file = Record();

        Assert.Equal(0, Replay(file, "replayed"));

        Assert.Contains("every check matched", LogOf("replayed"));
        // Sorted, because Directory.GetFiles promises no order. Comparing the names as well as the
        // bytes catches an extra file in the replay, which the loop over the recorded names would
        // pass by.
        var saves = Directory.GetFiles(In("recorded/Saves")).Select(Path.GetFileName).Order().ToArray();
        // Without this, two runs that saved nothing would compare as equal.
        Assert.Contains("SaveData.data", saves);
        Assert.Equal(saves, Directory.GetFiles(In("replayed/Saves")).Select(Path.GetFileName).Order());
        foreach (var save in saves)
            Assert.Equal(File.ReadAllBytes(In("recorded/Saves/" + save)), File.ReadAllBytes(In("replayed/Saves/" + save)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheTutorialIsShownInTheReplayAsTheRecordedRunShowedIt(bool tutorial)
    {
        var file = tutorial ? Record("recorded", "--tutorial") : Record();
        Assert.True(OpenedReplay.TryOpen(file, out var replay, out _));

        // Replay is given no --tutorial below, so the header is what carries the choice from the
        // recorded run.
        Assert.Equal(tutorial, replay.Header.Tutorial);
        Assert.Equal(0, Replay(file, "replayed"));
        Assert.Contains("every check matched", LogOf("replayed"));
    }

    [Fact]
    public void AReplayStartsFromTheRecordsTheRunStartedFrom()
    {
        Directory.CreateDirectory(In("recorded/Saves"));
        // Written before Record, so the run starts from this money. The replay gets an empty
        // folder, so it can match only if the recording carries these starting records.
        File.WriteAllText(In("recorded/Saves/SaveData.data"), """{"savedMoney": 123456.0, "roomLevels": {}, "boughtRooms": {}}""");
        var file = Record();

        Assert.Equal(0, Replay(file, "replayed"));

        Assert.Equal(File.ReadAllBytes(In("recorded/Saves/SaveData.data")), File.ReadAllBytes(In("replayed/Saves/SaveData.data")));
        // Equal bytes alone would also result if both runs ignored the seeded save. Only the
        // leading digits are sought, so the amount may move on from 123456 during play.
        Assert.Contains("123", File.ReadAllText(In("replayed/Saves/SaveData.data")));
    }

    [Fact]
    public void AReplayOfOtherContentIsRefusedWithTheReason()
    {
        // Recorded with the price at 90 and replayed without --content, so the replay meets the
        // shipped 80.
        var file = Record("recorded", "--content", Content("changed", 90));

        Assert.Equal(ReplayLaunch.RefusedExitCode, Replay(file, "replayed"));

        Assert.Contains("The replay is refused: it was recorded with other content", LogOf("replayed"));
        Assert.False(File.Exists(In("replayed/Saves/SaveData.data")));
    }

    [Fact]
    public void AReplayOfAnotherVersionIsRefusedWithTheReason()
    {
        var file = Record();
        Assert.True(OpenedReplay.TryOpen(file, out var replay, out _));
        // The file is rebuilt instead of patched in place, because a version text of another
        // length shifts all that follows it. The frames are copied unchanged from where the opened
        // replay's reader stands, just past the header.
        var bytes = new ReplayBytes();
        ReplayFormat.WriteHeader(bytes, replay.Header with { GameVersion = "0.0.1+old" });
        var frames = File.ReadAllBytes(file).AsSpan(replay.Frames.Position);
        bytes.Raw(frames);
        File.WriteAllBytes(file, bytes.Written.ToArray());

        Assert.Equal(ReplayLaunch.RefusedExitCode, Replay(file, "replayed"));

        Assert.Contains($"The replay is refused: it was recorded by version 0.0.1+old, and this is {GameVersion.Current}", LogOf("replayed"));
    }

    [Fact]
    public void ADamagedFileIsRefusedBeforeTheGameStarts()
    {
        File.WriteAllText(In("damaged.replay"), "AHREPLAY and then nothing of the kind");

        Assert.Equal(ReplayLaunch.RefusedExitCode, Replay(In("damaged.replay"), "replayed"));

        // Unlike the refusals for version and content, this one leaves no data folder and so no
        // log; the exit code is what the test can go by.
        Assert.False(Directory.Exists(In("replayed")));
    }

    [Fact]
    public void AChangedItemPriceStopsTheReplayAtTheFirstItemItPrices()
    {
        var file = Record();

        // Naming the content turns the refusal into a replay that plays on: recorded at a highest
        // price of 80, replayed at 90, it runs until an item's worth shows the change.
        Assert.Equal(ReplayLaunch.DifferedExitCode, Replay(file, "replayed", "--content", Content("changed", 90)));

        var log = LogOf("replayed");
        Assert.Contains("The replay plays on although it was recorded with other content", log);
        // Frame, time and worths are left open; the stock of 1 item on both sides is what pins the
        // stop to the first item.
        Assert.Matches(@"The replay differs from its recording at frame \d+ \(\d+\.\d\d s\): the stock is 1 item worth [\d.]+ \(arrangement \w+\), the recording has 1 item worth", log);
    }

    [Fact]
    public void ARecordingThatCannotBeWrittenIsABadOptionBeforeTheGameStarts()
    {
        // The folder "missing" is never made, so the recording cannot be created there.
        Assert.Equal(Program.BadOptionsExitCode,
            Program.Main(["--headless", "--frames", "10", "--data-dir", In("recorded"), "--record", In("missing/run.replay")]));

        Assert.False(Directory.Exists(In("recorded")));
    }

    [Fact]
    public void ADataFolderThatHoldsAGameIsNotOverwrittenByAReplay()
    {
        var file = Record();

        Assert.Equal(ReplayLaunch.OccupiedFolderExitCode, Replay(file, "recorded"));

        Assert.Contains("holds one; give an empty --data-dir", LogOf("recorded"));
    }

    /// <summary>A copy of the game's content with the cheapest item's highest price changed.</summary>
    private string Content(string name, int maxPrice)
    {
        // The name must be new within the test's folder, since File.Copy throws when the target
        // exists.
        var copy = In(name);
        // The content the game finds when none is named.
        var shipped = new Platform.Engine.World().Resources.ContentRoot!;
        foreach (var source in Directory.GetFiles(shipped, "*", SearchOption.AllDirectories))
        {
            // The relative path keeps the subfolders: Game/Items.json of the shipped content lands
            // in changed/Game/Items.json.
            var target = Path.Combine(copy, Path.GetRelativePath(shipped, source));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(source, target);
        }
        var items = Path.Combine(copy, "Game", "Items.json");
        var text = File.ReadAllText(items);
        // Only the first match is replaced, and the text around it is kept as it was. With 90,
        // "maxPrice": 80 becomes "maxPrice": 90; the second slice starts after the old text's 14
        // characters.
        var at = text.IndexOf("\"maxPrice\": 80", StringComparison.Ordinal);
        Assert.True(at >= 0, "the cheapest item's price range has moved");
        File.WriteAllText(items, text[..at] + $"\"maxPrice\": {maxPrice}" + text[(at + "\"maxPrice\": 80".Length)..]);
        return copy;
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
