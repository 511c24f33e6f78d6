using BenchmarkDotNet.Attributes;

namespace Benchmarks.Tweening;

/// <summary>
/// Creation alone: starting 10,000 scale tweens against filling the hand-written loop's arrays. Each
/// measured call is one batch; the batch is completed outside the measurement. A batch is short, so
/// many of them are measured; and as neither side allocates, no collection is forced between them,
/// which would only move the objects and cool the caches by chance amounts.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
[IterationCount(200)]
[GcForce(false)]
public class ScaleTweenCreationBenchmarks
{
    private ScaleTweenScene _scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        _scene = new ScaleTweenScene();
        _scene.WarmUp();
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
