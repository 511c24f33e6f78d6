/*
 * Checks the replay clip from key press to playback. The first test plays a development build
 * while recording, saves a clip with the shortcut, opens it, and runs it in a second world built
 * from the clip's header. The second test shows that a normal build gets no recording and writes
 * no file.
 */
using AuctionHouse;
using Platform.Engine;
using Platform.Engine.Replay;

namespace GameCore.Tests.EndToEnd;

/// <summary>
/// In a development build, F9 saves the last minutes as a replay next to the log, with the records
/// saved before them, and the clip plays in a fresh data folder; a normal build's F9 does nothing.
/// </summary>
public sealed class F9SavesTheLastMinutesForABugReport
{
    [Fact]
    public void F9WritesAClipThatStartsFromTheSavedRecordsAndPlays()
    {
        using var play = new GameDriver(developmentBuild: true);
        using var recording = ReplayRecording.Start(play.World, null, tutorial: false);
        play.Step(40f);
        play.TapWorld(RoomType.Paint);
        play.Step(2f);

        play.World.Input.TapKey(ReplayClipKey.Shortcut);
        play.Step(0.1f);

        var folder = play.World.Application.PersistentDataPath;
        var clip = Assert.Single(Directory.GetFiles(folder, "replay-*" + ReplayFormat.FileExtension));
        Assert.Contains($"Replay of the last minutes saved to {clip}", play.Game.Log.Messages);
        Assert.True(OpenedReplay.TryOpen(clip, out var opened, out var refusal), refusal);
        Assert.Equal(ReplayKind.Clip, opened.Header.Kind);
        Assert.True(opened.Header.DevelopmentBuild);
        Assert.Contains(opened.Header.Records, r => r.Path == "Saves/SaveData.data");

        // The seed comes from the clip and the content from the first world, while the uniquely
        // named data folder starts without saves, so saved state can come only from the clip's
        // records.
        var replayed = new World(new WorldOptions
        {
            Seed = opened.Header.Seed,
            DevelopmentBuild = true,
            DataDirectory = Path.Combine(Path.GetTempPath(), "clip-replayed-" + Guid.NewGuid().ToString("N")),
            ContentDirectory = play.World.Resources.ContentRoot,
        });
        var log = new LogCapture();
        replayed.Log.AddSink(log);
        try
        {
            Assert.Null(ReplayLaunch.Prepare(replayed, opened, contentChosen: false, rerecording: false));
            // Compared before the game boots, while the file still holds what Prepare wrote; a
            // running game could save over it.
            Assert.Equal(opened.Header.Records.Single(r => r.Path == "Saves/SaveData.data").Bytes,
                File.ReadAllBytes(Path.Combine(replayed.Application.PersistentDataPath, "Saves", "SaveData.data")));
            GameBoot.Start(replayed);
            var player = ReplayLaunch.Player(replayed, opened, until: null, rerecording: false);
            Assert.Equal(0, ReplayLaunch.PlayHeadless(replayed, player, frames: null, clip: true, rerecording: false));
            Assert.Contains(log.Messages, m => m.StartsWith("The clip played to its end", StringComparison.Ordinal));
        }
        finally
        {
            // Runs even when an assertion above fails, so no data folder is left in the temporary
            // directory.
            Directory.Delete(replayed.Application.PersistentDataPath, recursive: true);
        }
    }

    [Fact]
    public void ANormalBuildKeepsNoClipAndItsF9DoesNothing()
    {
        using var play = new GameDriver();
        using var recording = ReplayRecording.Start(play.World, null, tutorial: false);

        play.World.Input.TapKey(Key.F9);
        play.Step(0.1f);

        // Start returns null for a normal build, which the using declaration accepts without
        // disposing anything.
        Assert.Null(recording);
        // The pattern leaves out the extension, so a replay file of another kind would fail the
        // test too.
        Assert.Empty(Directory.GetFiles(play.World.Application.PersistentDataPath, "replay-*"));
    }
}
