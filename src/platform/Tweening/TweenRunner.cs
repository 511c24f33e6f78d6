using Platform.Engine;
using Platform.Tweening.Internal;

namespace Platform.Tweening;

/// <summary>
/// Runs a world's tweens, delayed calls and sequences once per frame, after the routines. Tweens are
/// pooled: once the pool has grown to the busiest moment, starting and finishing them allocates nothing.
/// A tween whose target object has been destroyed stops quietly, without its completion.
/// </summary>
public sealed class TweenRunner : IFrameSystem
{
    private readonly Stack<Tween> _pool = new();
    private readonly Stack<List<SequenceEntry>> _stepLists = new();
    private Tween[] _active = new Tween[64];
    private int _count;
    private bool _compact;

    private TweenRunner(World world) => World = world;

    public World World { get; }
    public int Order => FrameOrder.Tweens;

    /// <summary>Tweens, delayed calls and sequences that are still running (steps inside sequences not counted).</summary>
    public int ActiveCount
    {
        get
        {
            var running = 0;
            for (var i = 0; i < _count; i++)
                if (_active[i] is { State: TweenState.Running, Parent: null }) running++;
            return running;
        }
    }

    /// <summary>Ease of every new tween until it sets its own.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    public static TweenRunner For(World world)
    {
        var runner = world.GetSystem<TweenRunner>();
        if (runner != null) return runner;
        runner = new TweenRunner(world);
        world.AddSystem(runner);
        return runner;
    }

    /// <summary>Tweens a float from <paramref name="from"/> to <paramref name="to"/>, handing each value to a non-capturing setter.</summary>
    public TweenHandle To(object target, float from, float to, float duration, Action<object, float> setter)
    {
        var tween = Start(TweenKind.Float, target, duration);
        tween.From.X = from;
        tween.To.X = to;
        tween.Setter = setter;
        return new TweenHandle(tween);
    }

    /// <summary>Calls <paramref name="callback"/> once <paramref name="delay"/> seconds have passed.</summary>
    public TweenHandle DelayedCall(float delay, Action callback, bool ignoreTimeScale = false)
    {
        var tween = Start(TweenKind.Call, null, delay);
        tween.IgnoreTimeScale = ignoreTimeScale;
        tween.Completed = callback;
        return new TweenHandle(tween);
    }

    public TweenHandle DelayedCall(float delay, Action<object> callback, object state, bool ignoreTimeScale = false)
    {
        var tween = Start(TweenKind.Call, null, delay);
        tween.IgnoreTimeScale = ignoreTimeScale;
        tween.CompletedWithState = callback;
        tween.CompletedState = state;
        return new TweenHandle(tween);
    }

    /// <summary>An empty sequence; it starts running at the next frame, with the steps added to it by then.</summary>
    public Sequence Sequence()
    {
        var tween = Start(TweenKind.Sequence, null, 0f);
        tween.Entries = _stepLists.Count > 0 ? _stepLists.Pop() : new List<SequenceEntry>();
        return new Sequence(tween);
    }

    /// <summary>Stops every tween of <paramref name="target"/>, also inside sequences; with <paramref name="complete"/> they jump to their end and complete.</summary>
    public void Kill(object target, bool complete = false)
    {
        for (var i = 0; i < _count; i++)
        {
            var tween = _active[i];
            if (tween.State != TweenState.Running || tween.Parent != null) continue;
            if (tween.Target == target) Kill(tween, complete);
            else if (tween.Kind == TweenKind.Sequence) KillSteps(tween, target, complete);
        }
    }

    public void Tick(World world)
    {
        var time = world.Time;
        var frame = time.FrameCount;
        try
        {
            // Callbacks may start tweens: they land past the end and wait for the next frame.
            for (var i = 0; i < _count; i++)
            {
                var tween = _active[i];
                if (tween.State != TweenState.Running || tween.Parent != null || tween.CreatedFrame == frame) continue;
                Advance(tween, tween.IgnoreTimeScale ? time.UnscaledDeltaTime : time.DeltaTime);
            }
        }
        finally
        {
            if (_compact) Compact();
        }
    }

    internal Tween Start(TweenKind kind, object? target, float duration)
    {
        var tween = _pool.Count > 0 ? _pool.Pop() : new Tween(this);
        tween.Kind = kind;
        tween.State = TweenState.Running;
        tween.Target = target;
        tween.Duration = duration > 0f ? duration : 0f;
        tween.Ease = DefaultEase;
        // A tween made during a frame first moves in the next one, so it lasts its whole duration.
        tween.CreatedFrame = World.InFrame ? World.Time.FrameCount : -1;
        switch (target)
        {
            case Transform transform: tween.Owner = transform.SceneObject; break;
            case Component component: tween.OwnerComponent = component; break;
            case SceneObject sceneObject: tween.Owner = sceneObject; break;
        }
        if (_count == _active.Length) Array.Resize(ref _active, _count * 2);
        _active[_count++] = tween;
        return tween;
    }

    internal void Kill(Tween tween, bool complete)
    {
        if (tween.State != TweenState.Running) return;
        if (complete)
        {
            tween.StepTo(tween.Delay + tween.Duration);
            Complete(tween);
            return;
        }
        Finish(tween);
    }

    /// <summary>Marks a tween finished and runs its completion.</summary>
    internal void Complete(Tween tween)
    {
        Finish(tween);
        if (tween.Completed != null) tween.Completed();
        tween.CompletedWithState?.Invoke(tween.CompletedState!);
    }

    /// <summary>A step taken into a sequence leaves the runner's own list.</summary>
    internal void Adopt(Tween child, Tween sequence)
    {
        child.Parent = sequence;
        _compact = true;
    }

    private void Finish(Tween tween)
    {
        tween.State = TweenState.Finished;
        if (tween.Parent == null) _compact = true;
        if (tween.Entries is not { } entries) return;
        for (var i = 0; i < entries.Count; i++)
            if (entries[i].Child is { State: TweenState.Running } child) child.State = TweenState.Finished;
    }

    private void KillSteps(Tween sequence, object target, bool complete)
    {
        var entries = sequence.Entries!;
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].Child is not { } child) continue;
            if (child.Target == target) Kill(child, complete);
            else if (child.Kind == TweenKind.Sequence) KillSteps(child, target, complete);
        }
    }

    private void Advance(Tween tween, float deltaTime)
    {
        try
        {
            if (tween.IsTargetGone) Finish(tween);
            else if (tween.StepTo(tween.Elapsed + deltaTime)) Complete(tween);
        }
        catch (Exception e)
        {
            World.Log.Error($"Tween on '{tween.TargetName}' threw: {e}");
            Finish(tween);
            if (World.RethrowComponentExceptions) throw;
        }
    }

    private void Compact()
    {
        _compact = false;
        var kept = 0;
        for (var i = 0; i < _count; i++)
        {
            var tween = _active[i];
            if (tween.Parent != null) continue;
            if (tween.State == TweenState.Running) _active[kept++] = tween;
            else Release(tween);
        }
        Array.Clear(_active, kept, _count - kept);
        _count = kept;
    }

    private void Release(Tween tween)
    {
        if (tween.Entries is { } entries)
        {
            for (var i = 0; i < entries.Count; i++)
                if (entries[i].Child is { } child) Release(child);
            entries.Clear();
            _stepLists.Push(entries);
        }
        tween.Reset();
        _pool.Push(tween);
    }
}
