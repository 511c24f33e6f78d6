using System.Numerics;
using Platform.Engine;
using Platform.Tweening;

namespace Benchmarks.Tweening;

/// <summary>
/// Two headless worlds with 10,000 objects each: one scaled by tweens, one by the hand-written loop.
/// Both give every object the same scale change with the same ease and a non-capturing completion.
/// </summary>
public sealed class ScaleTweenScene
{
    public const int Objects = 10_000;
    public const int Frames = 600;
    public const float Frame = 1f / 60f;
    private const int WarmUpRounds = 3000;
    // Half a frame short of 600 frames, so that float sums of frame times surely reach it in frame 600.
    public const float Duration = (Frames - 0.5f) * Frame;

    private static readonly Action<object> Completed = static s => ((Counter)s).Count++;
    private static readonly Vector3 Target = new(2f);

    private readonly Counter _completions = new();
    private readonly TweenRunner _runner;
    private readonly Transform[] _tweened;
    private readonly HandWrittenScaleLoop _loop;
    private readonly Transform[] _looped;

    public ScaleTweenScene()
    {
        TweenWorld = new World();
        TweenWorld.Time.MaximumDeltaTime = Duration;
        _runner = TweenRunner.For(TweenWorld);
        _tweened = MakeTargets(TweenWorld);
        LoopWorld = new World();
        LoopWorld.Time.MaximumDeltaTime = Duration;
        _loop = new HandWrittenScaleLoop(Objects, Completed, _completions);
        LoopWorld.AddSystem(_loop);
        _looped = MakeTargets(LoopWorld);
    }

    public World TweenWorld { get; }
    public World LoopWorld { get; }
    public int Completions => _completions.Count;

    public void StartTweens()
    {
        foreach (var target in _tweened)
        {
            target.LocalScale = Vector3.One;
            target.DoScale(Target, Duration).SetEase(Ease.OutQuad).OnComplete(Completed, _completions);
        }
    }

    public void StartLoop()
    {
        foreach (var target in _looped)
        {
            target.LocalScale = Vector3.One;
            _loop.Add(target, Target, Duration);
        }
    }

    /// <summary>
    /// Grows the pools, so that measured batches reuse them, and runs batches until both sides run the
    /// code that every-frame callers get: a batch is one call, and tiered compilation first swaps in
    /// code entered inside the loop, and only later, off the main thread, the final code (300 rounds,
    /// about a tenth of a second here, left some processes measuring the first). Then a full
    /// collection makes every object old, as in a game that has run for a while; batches started on
    /// objects never collected measured about a tenth faster on the tween side.
    /// </summary>
    public void WarmUp()
    {
        for (var i = 0; i < WarmUpRounds; i++)
        {
            StartTweens();
            StartLoop();
            FinishAll();
        }
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    /// <summary>Completes whatever is running in one long frame.</summary>
    public void FinishAll()
    {
        TweenWorld.Step(Duration);
        LoopWorld.Step(Duration);
    }

    /// <summary>Every run must complete all it started, or the figures would measure a growing backlog.</summary>
    public void CheckDone()
    {
        if (_loop.Count != 0 || _runner.ActiveCount != 0)
            throw new InvalidOperationException($"Unfinished: loop {_loop.Count}, tweens {_runner.ActiveCount}");
    }

    private static Transform[] MakeTargets(World world)
    {
        var targets = new Transform[Objects];
        for (var i = 0; i < Objects; i++) targets[i] = new SceneObject(world, "target").Transform;
        return targets;
    }

    private sealed class Counter
    {
        public int Count;
    }
}
