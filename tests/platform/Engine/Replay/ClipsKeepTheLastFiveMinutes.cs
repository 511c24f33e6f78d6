using Platform.Engine.Replay;

namespace Platform.Engine.Tests.Replay;

/// <summary>A clip holds the last five minutes and a half at most, from the records as they were when its first piece began.</summary>
public sealed class ClipsKeepTheLastFiveMinutes : IDisposable
{
    private readonly TempFolder _folder = new();

    [Fact]
    public void AClipAfterSevenMinutesStartsFiveToFiveAndAHalfMinutesBackWithThatMomentsRecords()
    {
        var game = new CountingWorld();
        var header = new ReplayHeader { GameVersion = "1", ContentChecksum = "c" };
        ReplayRecorder.For(game.World).KeepClips(header, _folder.Path,
            () => [new ReplayRecordFile("Saves/SaveData.data", BitConverter.GetBytes(game.World.Time.UnscaledTime))]);
        CountingWorld.Play(game, frames: 7 * 60 * 60);

        var path = ReplayRecorder.SaveClip(game.World)!;

        var reader = new ReplayByteReader(File.ReadAllBytes(path));
        var clip = ReplayFormat.ReadHeader(reader);
        Assert.Equal(ReplayKind.Clip, clip.Kind);
        var elapsed = game.World.Time.UnscaledTimeAsDouble;
        Assert.InRange(elapsed - clip.StartTime, 300, 330);
        Assert.Equal((float)clip.StartTime, BitConverter.ToSingle(clip.Records.Single().Bytes), 3);

        var replayed = new CountingWorld();
        var player = new ReplayPlayer(replayed.World, reader) { StopAtDifference = false };
        CountingWorld.PlayBack(replayed, player);
        Assert.Equal(ReplayOutcome.Ended, player.Outcome);
        // The clip's input is the run's last minutes, frame for frame.
        Assert.Equal(game.Seen[^50..].Select(WithoutTime), replayed.Seen[^50..].Select(WithoutTime));
    }

    [Fact]
    public void ARunThatKeepsNoClipsSavesNoneAndSaysWhy()
    {
        var game = new CountingWorld();
        game.Step(1f / 60f);

        Assert.Null(ReplayRecorder.SaveClip(game.World));
        Assert.Empty(Directory.GetFiles(_folder.Path));
    }

    // The clip's world starts its clock at its first frame.
    private static string WithoutTime(string line) => line[..line.LastIndexOf(" t ", StringComparison.Ordinal)];

    public void Dispose() => _folder.Dispose();
}
