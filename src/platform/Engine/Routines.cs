using System.Collections;

namespace Platform.Engine;

/// <summary>Waits this many seconds of game time (scaled).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits this many seconds of real time (unscaled).</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits until the condition holds, checked once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>A frame-spanning routine started on a component.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal double ResumeGameTime;
    internal double ResumeRealTime;
    internal Func<bool>? Condition;
    internal SceneLoadOperation? Load;
    internal int AdvancedFrame = -1;

    internal Routine(Component? owner) => Owner = owner;

    public Component? Owner { get; }
    public bool IsRunning { get; internal set; } = true;
}

/// <summary>
/// Runs routines: a routine runs at once up to its first yield, then resumes once per frame when its
/// wait is over. Yield null for the next frame, a wait object, a scene load or a nested enumerator.
/// </summary>
public sealed class RoutineRunner : IFrameSystem
{
    private readonly World _world;
    private readonly List<Routine> _running = new();
    private readonly List<Routine> _resuming = new();

    internal RoutineRunner(World world) => _world = world;

    public int Order => FrameOrder.Routines;
    public int Count => _running.Count;

    public Routine Start(Component? owner, IEnumerator routine)
    {
        var r = new Routine(owner);
        r.Stack.Push(routine);
        _running.Add(r);
        Advance(r);
        return r;
    }

    public void Stop(Routine? routine)
    {
        if (routine is null || !routine.IsRunning) return;
        routine.IsRunning = false;
        _running.Remove(routine);
    }

    public void StopAll(Component owner)
    {
        for (var i = _running.Count - 1; i >= 0; i--)
        {
            if (_running[i].Owner != owner) continue;
            _running[i].IsRunning = false;
            _running.RemoveAt(i);
        }
    }

    public void Tick(World world)
    {
        _resuming.Clear();
        _resuming.AddRange(_running);
        foreach (var r in _resuming)
            if (r.IsRunning && Ready(r)) Advance(r);
        _resuming.Clear();
    }

    private bool Ready(Routine r)
    {
        if (r.AdvancedFrame == _world.Time.FrameCount) return false;
        if (_world.Time.GameTimeAsDouble < r.ResumeGameTime) return false;
        if (_world.Time.UnscaledTimeAsDouble < r.ResumeRealTime) return false;
        if (r.Condition != null && !r.Condition()) return false;
        if (r.Load != null && !r.Load.IsDone) return false;
        return true;
    }

    private void Advance(Routine r)
    {
        r.ResumeGameTime = 0;
        r.ResumeRealTime = 0;
        r.Condition = null;
        r.Load = null;
        r.AdvancedFrame = _world.Time.FrameCount;
        while (r.IsRunning)
        {
            var top = r.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                _world.Log.Error($"Routine on '{r.Owner?.SceneObject.Name}' threw: {e}");
                Stop(r);
                if (_world.RethrowComponentExceptions)
                {
                    if (r.Owner is null) throw;
                    throw new ComponentException(r.Owner, e);
                }
                return;
            }
            if (!moved)
            {
                r.Stack.Pop();
                if (r.Stack.Count == 0) { Stop(r); return; }
                continue;
            }
            switch (top.Current)
            {
                case IEnumerator nested: r.Stack.Push(nested); continue;
                case WaitForSeconds w: r.ResumeGameTime = _world.Time.GameTimeAsDouble + w.Seconds; break;
                case WaitForSecondsRealtime w: r.ResumeRealTime = _world.Time.UnscaledTimeAsDouble + w.Seconds; break;
                case WaitUntil w: r.Condition = w.Condition; break;
                case SceneLoadOperation op: r.Load = op; break;
            }
            // A plain yield waits for the next frame; a satisfied wait also resumes no sooner than that.
            return;
        }
    }
}
