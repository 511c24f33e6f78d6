using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Platform.Engine;
using Platform.Tweening;

namespace Benchmarks.Tweening;

/// <summary>
/// 10,000 scale tweens with non-capturing completions against a hand-written loop doing the same
/// work. "Finish" creates them and completes them in one long frame, which is the cost of creation;
/// "Run600" creates them and runs them through 600 frames of 1/60 s until they complete.
/// Update cost per tween and frame is (Run600 - Finish) / (599 x 10,000).
/// </summary>
[MemoryDiagnoser]
[CategoriesColumn]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
public class ScaleTweenBenchmarks
{
    public const int Tweens = 10_000;
    public const int Frames = 600;
    private const float Frame = 1f / 60f;
    // Half a frame short of 600 frames, so that float sums of frame times surely reach it in frame 600.
    private const float Duration = (Frames - 0.5f) * Frame;

    private static readonly Action<object> Completed = static s => ((Completions)s).Count++;
    private static readonly Vector3 Target = new(2f);

    private readonly Completions _completions = new();
    private World _tweenWorld = null!;
    private TweenRunner _runner = null!;
    private Transform[] _tweened = null!;
    private World _loopWorld = null!;
    private HandWrittenScaleLoop _loop = null!;
    private Transform[] _looped = null!;

    [GlobalSetup]
    public void Setup()
    {
        _tweenWorld = new World();
        _tweenWorld.Time.MaximumDeltaTime = Duration;
        _runner = TweenRunner.For(_tweenWorld);
        _tweened = MakeTargets(_tweenWorld);
        _loopWorld = new World();
        _loopWorld.Time.MaximumDeltaTime = Duration;
        _loop = new HandWrittenScaleLoop(Tweens, Completed, _completions);
        _loopWorld.AddSystem(_loop);
        _looped = MakeTargets(_loopWorld);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Every run must have completed all it started, or the figures measure a growing backlog.
        if (_loop.Count != 0 || _runner.ActiveCount != 0)
            throw new InvalidOperationException($"Unfinished: loop {_loop.Count}, tweens {_runner.ActiveCount}");
        // The memory goal, checked on a warm state: one more full run must allocate nothing.
        Report("tweens", TweensRun600);
        Report("loop", LoopRun600);
    }

    private static void Report(string name, Func<int> run)
    {
        // A case measured alone has not warmed the other one's pools.
        run();
        var collections = GC.CollectionCount(0);
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        run();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        collections = GC.CollectionCount(0) - collections;
        Console.WriteLine($"// {name}: {Tweens} started, {Frames} frames: {bytes} bytes allocated, {collections} gen-0 collections");
    }

    [BenchmarkCategory("Finish"), Benchmark(Baseline = true)]
    public int LoopFinish()
    {
        StartLoop();
        _loopWorld.Step(Duration);
        return _completions.Count;
    }

    [BenchmarkCategory("Finish"), Benchmark]
    public int TweensFinish()
    {
        StartTweens();
        _tweenWorld.Step(Duration);
        return _completions.Count;
    }

    [BenchmarkCategory("Run600"), Benchmark(Baseline = true)]
    public int LoopRun600()
    {
        StartLoop();
        _loopWorld.RunFrames(Frames, Frame);
        return _completions.Count;
    }

    [BenchmarkCategory("Run600"), Benchmark]
    public int TweensRun600()
    {
        StartTweens();
        _tweenWorld.RunFrames(Frames, Frame);
        return _completions.Count;
    }

    private void StartLoop()
    {
        foreach (var target in _looped)
        {
            target.LocalScale = Vector3.One;
            _loop.Add(target, Target, Duration);
        }
    }

    private void StartTweens()
    {
        foreach (var target in _tweened)
        {
            target.LocalScale = Vector3.One;
            target.DoScale(Target, Duration).SetEase(Ease.OutQuad).OnComplete(Completed, _completions);
        }
    }

    private static Transform[] MakeTargets(World world)
    {
        var targets = new Transform[Tweens];
        for (var i = 0; i < Tweens; i++) targets[i] = new SceneObject(world, "target").Transform;
        return targets;
    }

    private sealed class Completions
    {
        public int Count;
    }
}
