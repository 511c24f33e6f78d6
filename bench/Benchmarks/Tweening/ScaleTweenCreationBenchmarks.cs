using BenchmarkDotNet.Attributes;

namespace Benchmarks.Tweening;

/// <summary>
/// Creation alone: starting 10,000 scale tweens against filling the hand-written loop's arrays. Each
/// measured call is one batch; the batch is completed outside the measurement.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class ScaleTweenCreationBenchmarks
{
    private ScaleTweenScene _scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        _scene = new ScaleTweenScene();
        // Grow the pools once, so that the measured batches reuse them.
        _scene.StartTweens();
        _scene.StartLoop();
        _scene.FinishAll();
    }

    [IterationCleanup]
    public void FinishBatch()
    {
        _scene.FinishAll();
        _scene.CheckDone();
    }

    [Benchmark(Baseline = true)]
    public void LoopCreate() => _scene.StartLoop();

    [Benchmark]
    public void TweensCreate() => _scene.StartTweens();
}
