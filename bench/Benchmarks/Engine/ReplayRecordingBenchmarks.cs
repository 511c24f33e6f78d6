using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform.Engine;
using Platform.Engine.Replay;

namespace Benchmarks.Engine;

/// <summary>
/// What recording adds to a frame: an empty world stepped with and without a recorder writing a file
/// and keeping a development build's clip ring, idle and with the pointer dragging every frame (the
/// most a frame records). The state check once a second reads four parts, as the game's does. A
/// recorded frame allocates nothing.
/// </summary>
[MemoryDiagnoser]
public class ReplayRecordingBenchmarks
{
    private World _recorded = null!;
    private World _plain = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _plain = new World();
        _recorded = new World();
        ReplayState.For(_recorded).Source = new FourParts(_recorded);
        var header = new ReplayHeader { GameVersion = "bench", ContentChecksum = "bench" };
        var recorder = ReplayRecorder.For(_recorded);
        recorder.RecordTo(Stream.Null, "bench", header);
        recorder.KeepClips(header, Path.GetTempPath(), () => []);
        foreach (var world in (World[])[_plain, _recorded])
        {
            world.Input.BeginTouch(0, Vector2.Zero);
            world.RunFrames(60 * 60);
        }
    }

    [Benchmark(Baseline = true)]
    public void DragFrameNotRecorded() => Drag(_plain);

    [Benchmark]
    public void DragFrameRecorded() => Drag(_recorded);

    [Benchmark]
    public void IdleFrameNotRecorded() => _plain.Step(1f / 60f);

    [Benchmark]
    public void IdleFrameRecorded() => _recorded.Step(1f / 60f);

    private void Drag(World world)
    {
        _frame++;
        world.Input.MoveTouch(0, new Vector2(_frame % 1280, 300 + _frame % 7));
        world.Step(1f / 60f);
    }

    private sealed class FourParts(World world) : IStateChecksum
    {
        public int PartCount => 4;
        public string PartName(int part) => "part";
        public ulong Read(int part) => (ulong)(world.Time.FrameCount / (part + 1));
        public string Describe(int part, ulong value) => value.ToString();
    }
}
