using System.Numerics;
using Platform.Engine;

namespace Platform.Tweening.Tests;

/// <summary>A headless world with a log capture and a quarter-second frame, which adds up exactly in floats.</summary>
public sealed class TweenWorld
{
    public const float Frame = 0.25f;

    public TweenWorld(int seed = 1)
    {
        World = new World(new WorldOptions { Seed = seed }) { RethrowComponentExceptions = true };
        World.Log.AddSink(Log);
        Runner = TweenRunner.For(World);
    }

    public World World { get; }
    public LogCapture Log { get; } = new();
    public TweenRunner Runner { get; }

    public Transform Make(string name = "box", Vector3 position = default)
    {
        var transform = new SceneObject(World, name).Transform;
        transform.Position = position;
        return transform;
    }

    public void Frames(int count) => World.RunFrames(count, Frame);
}

/// <summary>Counts completions through a static callback, the way allocation-free callers do.</summary>
public sealed class Counter
{
    public int Count;
    public static readonly Action<object> Bump = static s => ((Counter)s).Count++;
}

/// <summary>Starts a tween from its own Update, inside a frame.</summary>
public sealed class StartsTweenInUpdate : Component
{
    public TweenHandle Handle;
    protected override void Update()
    {
        if (World.Time.FrameCount == 1) Handle = Transform.DoMoveX(10f, 1f).SetEase(Ease.Linear);
    }
}
