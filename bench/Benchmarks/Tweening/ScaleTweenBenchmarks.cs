using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;

namespace Benchmarks.Tweening;

/// <summary>
/// 10,000 scale tweens against the hand-written loop. "Finish" creates them and completes them in one
/// long frame (a whole short life); "Run600" creates them and runs them through 600 frames of 1/60 s
/// until they complete. Update cost per tween and frame is (Run600 - Finish) / (599 x 10,000).
/// </summary>
[MemoryDiagnoser]
[CategoriesColumn]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
public class ScaleTweenBenchmarks
{
    private ScaleTweenScene _scene = null!;

    [GlobalSetup]
    public void Setup() => _scene = new ScaleTweenScene();

    [GlobalCleanup]
    public void Cleanup()
    {
        _scene.CheckDone();
        // The memory goal, checked on a warm state: one more full run must allocate nothing.
        Report("tweens", TweensRun600);
        Report("loop", LoopRun600);
    }

    [BenchmarkCategory("Finish"), Benchmark(Baseline = true)]
    public int LoopFinish()
    {
        _scene.StartLoop();
        _scene.LoopWorld.Step(ScaleTweenScene.Duration);
        return _scene.Completions;
    }

    [BenchmarkCategory("Finish"), Benchmark]
    public int TweensFinish()
    {
        _scene.StartTweens();
        _scene.TweenWorld.Step(ScaleTweenScene.Duration);
        return _scene.Completions;
    }

    [BenchmarkCategory("Run600"), Benchmark(Baseline = true)]
    public int LoopRun600()
    {
        _scene.StartLoop();
        _scene.LoopWorld.RunFrames(ScaleTweenScene.Frames, ScaleTweenScene.Frame);
        return _scene.Completions;
    }

    [BenchmarkCategory("Run600"), Benchmark]
    public int TweensRun600()
    {
        _scene.StartTweens();
        _scene.TweenWorld.RunFrames(ScaleTweenScene.Frames, ScaleTweenScene.Frame);
        return _scene.Completions;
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
        Console.WriteLine($"// {name}: {ScaleTweenScene.Objects} started, {ScaleTweenScene.Frames} frames: {bytes} bytes allocated, {collections} gen-0 collections");
    }
}
