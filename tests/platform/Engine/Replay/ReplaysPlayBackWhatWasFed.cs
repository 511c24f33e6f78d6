/*
 * Records a CountingWorld, plays the file back into a fresh one and compares the two. The round
 * trip has to give equal Seen lines, and the checks written into the recording have to catch a
 * state that was changed on purpose. Other tests stop playback at a chosen time, bound the size of
 * idle recordings, and send a header through its writer and reader.
 */
using Platform.Engine.Replay;

namespace Platform.Engine.Tests.Replay;

/// <summary>
/// A recorded world and a fresh one fed by its replay see the same input, screen, focus and time in
/// every frame, and the replay checks the state as it goes: a difference stops it, named.
/// </summary>
public sealed class ReplaysPlayBackWhatWasFed
{
    [Fact]
    public void TheReplayedWorldSeesEveryFrameAsTheRecordedOneDid()
    {
        var recorded = new CountingWorld();
        var (file, _) = CountingWorld.Record(recorded, g => CountingWorld.Play(g));

        var replayed = new CountingWorld();
        var player = CountingWorld.Player(replayed, file);
        CountingWorld.PlayBack(replayed, player);

        Assert.Equal(ReplayOutcome.Ended, player.Outcome);
        Assert.Null(player.Difference);
        Assert.Equal(recorded.Seen, replayed.Seen);
        // Guards against a play without input, which would compare equal and prove nothing. Each
        // of the five rounds begins four touches, so up to 20 taps can be counted.
        Assert.True(recorded.State.Taps > 10, "the play should tap");
    }

    [Fact]
    public void AStateThatPartsFromTheRecordingStopsTheReplayAtTheFirstCheckNamingThePart()
    {
        var recorded = new CountingWorld();
        var (file, _) = CountingWorld.Record(recorded, g => CountingWorld.Play(g));

        var replayed = new CountingWorld();
        var player = CountingWorld.Player(replayed, file);
        // Two seconds in, the replayed game counts one key too many.
        while (replayed.World.Time.UnscaledTime < 2f && player.StepFrame()) replayed.Observe();
        // The extra key stays in the count while both runs go on adding the same keys, so the next
        // check finds the parts one apart.
        replayed.State.Keys += 1;
        CountingWorld.PlayBack(replayed, player);

        Assert.Equal(ReplayOutcome.Differed, player.Outcome);
        var difference = player.Difference!;
        Assert.Equal("the keys", difference.Part);
        // The loop above ended as the clock passed 2 s, and the next check falls in the second
        // that starts at 3. The cast drops the fraction, as a check lands on the first frame past
        // the full second.
        Assert.Equal(3, (int)difference.Time);
        // Seen has one line per replayed frame, so its count is the number of the frame at which
        // the player stopped.
        Assert.Equal(replayed.Seen.Count, difference.Frame);
        Assert.Contains($"at frame {difference.Frame} (3.", difference.ToString());
    }

    [Fact]
    public void TheReplayStopsAtTheTimeAskedFor()
    {
        var (file, _) = CountingWorld.Record(new CountingWorld(), g => CountingWorld.Play(g));

        var replayed = new CountingWorld();
        var reader = new ReplayByteReader(file);
        ReplayFormat.ReadHeader(reader);
        var player = new ReplayPlayer(replayed.World, reader) { Until = 2.5 };
        CountingWorld.PlayBack(replayed, player);

        Assert.Equal(ReplayOutcome.ReachedTime, player.Outcome);
        // Playback stops on a whole frame, so it may run past 2.5 s by at most the longest frame
        // of the play, 1/24 s.
        Assert.InRange(replayed.World.Time.UnscaledTimeAsDouble, 2.5, 2.5 + 1 / 24.0);
    }

    [Fact]
    public void IdleFramesCostAFewBytesAndTheChecksOnlyWhatChanged()
    {
        var (idle, _) = CountingWorld.Record(new CountingWorld(), g =>
        {
            for (var i = 0; i < 36_000; i++) g.Step(1f / 60f);
        });
        // A recording without frames measures the fixed cost, which is taken off so that only the
        // frames count: 36,000 of them at 1/60 s are 600 s.
        var (header, _) = CountingWorld.Record(new CountingWorld(), _ => { });

        // Ten minutes: one frame written whole, then a run and a check of unchanged parts each second.
        var perSecond = (idle.Length - header.Length) / 600.0;
        // The lower bound matters too: under a byte a second would mean that the checks were not
        // being written.
        Assert.InRange(perSecond, 1, 8);
    }

    [Fact]
    public void TheHeaderComesBackAsItWasWritten()
    {
        var header = new ReplayHeader
        {
            GameVersion = "2.1.0+abcdef",
            ContentChecksum = new string('f', 64),
            Seed = -12,
            DevelopmentBuild = true,
            Tutorial = true,
            Kind = ReplayKind.Clip,
            ScreenWidth = 400,
            ScreenHeight = 700,
            StartTime = 91.5,
            Records = [new ReplayRecordFile("Saves/SaveData.data", [1, 2, 3]), new ReplayRecordFile(".VelaSDK/user_consent.save", [])],
        };
        var bytes = new ReplayBytes();
        ReplayFormat.WriteHeader(bytes, header);

        var read = ReplayFormat.ReadHeader(new ReplayByteReader(bytes.Written.ToArray()));

        // Byte arrays compare by reference, so the records are emptied on both sides here and
        // compared below by path and hex text.
        Assert.Equal(header with { Records = [] }, read with { Records = [] });
        Assert.Equal(header.Records.Select(r => (r.Path, Convert.ToHexString(r.Bytes))), read.Records.Select(r => (r.Path, Convert.ToHexString(r.Bytes))));
    }
}
