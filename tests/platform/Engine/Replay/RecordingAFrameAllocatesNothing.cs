using System.Numerics;
using Platform.Engine.Replay;

namespace Platform.Engine.Tests.Replay;

/// <summary>Recording is on for every frame of a development build: a recorded frame, with its input, the file and the clip ring, allocates nothing.</summary>
public sealed class RecordingAFrameAllocatesNothing
{
    [Fact]
    public void FramesWithInputAndChecksAllocateNothingOnceWarm()
    {
        var game = new CountingWorld();
        var recorder = ReplayRecorder.For(game.World);
        var header = new ReplayHeader { GameVersion = "1", ContentChecksum = "c" };
        recorder.RecordTo(Stream.Null, "nowhere", header);
        recorder.KeepClips(header, Path.GetTempPath(), () => []);
        // Past the clip ring's first round, so that every piece has been used once.
        Frames(game, 60 * 60 * 6);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(game, 60 * 60);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    private static void Frames(CountingWorld game, int count)
    {
        var input = game.World.Input;
        for (var frame = 0; frame < count; frame++)
        {
            var at = new Vector2(frame % 1280, 300);
            if (frame % 40 == 0) input.BeginTouch(0, at);
            else if (frame % 40 == 5) input.EndTouch(0, at);
            else input.MoveTouch(0, at);
            input.SetHoverPosition(at);
            if (frame % 90 == 0) input.TapKey(Key.A);
            game.State.Taps = frame / 40;
            game.World.Step(1f / 60f);
        }
    }
}
