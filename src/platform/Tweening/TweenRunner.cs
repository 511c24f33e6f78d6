using System.Runtime.CompilerServices;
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
    private readonly Stack<TweenExtras> _extras = new();
    private readonly Stack<List<SequenceEntry>> _stepLists = new();
    private readonly Time _time;
    // Every tween ever made, found by its index; the running list holds indices, which spares the frame
    // loop the write barriers of storing references. The free list holds the tweens themselves, so that
    // starting one is a single read.
    private Tween[] _tweens = new Tween[64];
    private int _created;
    private Tween[] _free = new Tween[64];
    private int _freeCount;
    private int[] _active = new int[64];
    private int _count;
    // Read and write positions of the pass in Tick.
    private int _cursor;
    private int _kept;

    private TweenRunner(World world)
    {
        World = world;
        _time = world.Time;
    }

    public World World { get; }
    public int Order => FrameOrder.Tweens;

    /// <summary>Tweens, delayed calls and sequences that are still running (steps inside sequences not counted).</summary>
    public int ActiveCount
    {
        get
        {
            var running = 0;
            for (var i = 0; i < _count; i++)
                if (At(i) is { State: TweenState.Running, IsStep: false }) running++;
            return running;
        }
    }

    /// <summary>Ease of every new tween until it sets its own.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static TweenRunner For(World world) => world.Services.Find<TweenRunner>() ?? Register(world);

    // Out of line, so that the hot path above keeps its lookup in registers.
    private static TweenRunner Register(World world) => world.Services.Get(static w => Create(w));

    private static TweenRunner Create(World world)
    {
        var runner = new TweenRunner(world);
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

    /// <summary>
    /// An empty sequence; it starts running at the next frame, with the steps added to it by then. With
    /// a <paramref name="target"/> it belongs to that object like a tween: it stops quietly, callbacks
    /// and all, once the object is destroyed, and killing the object's tweens kills it too.
    /// </summary>
    public Sequence Sequence(object? target = null)
    {
        var tween = Start(TweenKind.Sequence, target, 0f);
        var extras = tween.Extras!;
        extras.Entries = _stepLists.Count > 0 ? _stepLists.Pop() : new List<SequenceEntry>();
        extras.LastStepStart = 0f;
        return new Sequence(tween);
    }

    /// <summary>Stops every tween of <paramref name="target"/>, also inside sequences; with <paramref name="complete"/> they jump to their end and complete.</summary>
    public void Kill(object target, bool complete = false)
    {
        for (var i = 0; i < _count; i++)
        {
            if (At(i) is not { State: TweenState.Running, IsStep: false } tween) continue;
            if (tween.Target == target) Kill(tween, complete);
            else if (tween.Kind == TweenKind.Sequence) KillSteps(tween, target, complete);
        }
    }

    public void Tick(World world)
    {
        var time = world.Time;
        _cursor = 0;
        _kept = 0;
        try
        {
            while (_cursor < _count)
            {
                // The guard sits around the whole pass rather than each tween: a failure is handled and
                // the pass goes on with the next tween.
                try
                {
                    AdvanceAll(time.FrameCount, time.DeltaTime, time.UnscaledDeltaTime);
                }
                catch (Exception e)
                {
                    if (At(_cursor) is { } failed)
                    {
                        World.Log.Error($"Tween on '{failed.TargetName}' threw: {e}");
                        Finish(failed);
                        Settle(failed, _cursor);
                    }
                    _cursor++;
                    if (World.RethrowComponentExceptions) throw;
                }
            }
        }
        finally
        {
            for (; _cursor < _count; _cursor++)
                if (At(_cursor) is { } tween) Settle(tween, _cursor);
            _count = _kept;
        }
    }

    /// <summary>
    /// One pass advances and compacts. Callbacks may start tweens: they land past the end and wait for
    /// the next frame. Kept apart from the guard in <see cref="Tick"/> so that the JIT optimises it fully.
    /// </summary>
    private void AdvanceAll(int frame, float scaled, float unscaled)
    {
        for (; _cursor < _count; _cursor++)
        {
            var tween = At(_cursor);
            if (tween == null) continue;
            if (tween.State == TweenState.Running && !tween.IsStep && tween.CreatedFrame != frame)
            {
                if (tween.IsTargetGone) Finish(tween);
                else if (tween.StepTo(tween.Elapsed + (tween.IgnoreTimeScale ? unscaled : scaled))) Complete(tween);
            }
            Settle(tween, _cursor);
        }
    }

    internal Tween Start(TweenKind kind, object? target, float duration)
    {
        var targetKind = target switch
        {
            Transform => TargetKind.Transform,
            Component => TargetKind.Component,
            SceneObject => TargetKind.SceneObject,
            _ => TargetKind.None,
        };
        return Rent(kind, targetKind, target, duration);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal Tween StartOn(Transform target, TweenKind kind, float duration) =>
        Rent(kind, TargetKind.Transform, target, duration);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private Tween Rent(TweenKind kind, TargetKind targetKind, object? target, float duration)
    {
        var tween = _freeCount > 0 ? _free[--_freeCount] : Create();
        // The count is settled before the rare call below, so that it need not be kept across it.
        var count = _count;
        _count = count + 1;
        tween.ListPosition = count;
        var active = _active;
        if ((uint)count < (uint)active.Length) active[count] = tween.Index;
        else AppendGrowing(count, tween.Index);
        tween.State = TweenState.Running;
        tween.Kind = kind;
        tween.TargetKind = targetKind;
        // Next to the three above, so that the four make one store.
        tween.Axis = 0;
        tween.Duration = duration > 0f ? duration : 0f;
        tween.Ease = DefaultEase;
        // A tween made during a frame first moves in the next one, so it lasts its whole duration; the
        // count goes up as a frame begins, so one made between frames moves in the next frame too.
        tween.CreatedFrame = _time.FrameCount;
        tween.Target = target;
        // A constant at every call site once inlined, so a scale or a move never looks at the pool.
        if (kind is TweenKind.Jump or TweenKind.Shake or TweenKind.Rotate or TweenKind.LocalRotate or TweenKind.Sequence)
            tween.Extras = _extras.Count > 0 ? _extras.Pop() : new TweenExtras();
        return tween;
    }

    private void AppendGrowing(int position, int index)
    {
        Array.Resize(ref _active, position * 2);
        _active[position] = index;
    }

    private Tween Create()
    {
        if (_created == _tweens.Length)
        {
            Array.Resize(ref _tweens, _created * 2);
            Array.Resize(ref _free, _created * 2);
        }
        var tween = new Tween(this, _created);
        _tweens[_created++] = tween;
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

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Finish(Tween tween)
    {
        tween.State = TweenState.Finished;
        if (tween.Kind == TweenKind.Sequence) FinishSteps(tween.Extras!.Entries!);
    }

    private static void FinishSteps(List<SequenceEntry> entries)
    {
        for (var i = 0; i < entries.Count; i++)
            if (entries[i].Child is { State: TweenState.Running } child) child.State = TweenState.Finished;
    }

    private void KillSteps(Tween sequence, object target, bool complete)
    {
        var entries = sequence.Extras!.Entries!;
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].Child is not { } child) continue;
            if (child.Target == target) Kill(child, complete);
            else if (child.Kind == TweenKind.Sequence) KillSteps(child, target, complete);
        }
    }

    /// <summary>Keeps a running tween in the list; a finished one goes back to the pool, a sequence's step is left to its sequence.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Settle(Tween tween, int index)
    {
        if (!tween.IsStep && tween.State == TweenState.Running)
        {
            if (_kept != index) _active[_kept] = tween.Index;
            tween.ListPosition = _kept++;
            return;
        }
        tween.ListPosition = -1;
        if (!tween.IsStep && tween.State == TweenState.Finished) Release(tween);
    }

    /// <summary>
    /// The tween listed at <paramref name="position"/>, or null for an entry left behind: during a pass
    /// the entries between the write and the read position are stale, and a tween released and started
    /// again is listed anew further on.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private Tween? At(int position)
    {
        var tween = _tweens[_active[position]];
        return tween.ListPosition == position ? tween : null;
    }

    private void Release(Tween tween)
    {
        if (tween.Extras is { } extras)
        {
            if (extras.Entries is { } entries)
            {
                for (var i = 0; i < entries.Count; i++)
                    if (entries[i].Child is { } child) Release(child);
                entries.Clear();
                _stepLists.Push(entries);
                extras.Entries = null;
            }
            _extras.Push(extras);
        }
        tween.Reset();
        _free[_freeCount++] = tween;
    }
}
