namespace Platform.Engine;

/// <summary>
/// Repeating calls on game time (scaled, so a time scale of 0 holds them). A timer first fires
/// <c>delay</c> seconds after it was started, then every <c>interval</c> seconds (each frame when the
/// interval is 0 or less), catching up on missed intervals within a long frame. Like routines, timers
/// end when their component is destroyed or its object deactivated; disabling the component alone
/// does not stop them.
/// </summary>
public sealed class TimerRunner : IFrameSystem
{
    private readonly World _world;
    private readonly List<Timer> _timers = new();
    private bool _cancelled;

    internal TimerRunner(World world) => _world = world;

    public int Order => FrameOrder.Timers;
    public int Count => _timers.Count;

    public void InvokeRepeating(Component owner, Action callback, float delay, float interval)
    {
        var first = _world.Time.GameTimeAsDouble + Math.Max(0f, delay);
        _timers.Add(new Timer(owner, callback, first, interval));
    }

    public bool IsInvoking(Component owner, Action? callback = null)
    {
        foreach (var t in _timers)
            if (t.Matches(owner, callback)) return true;
        return false;
    }

    /// <summary>Cancels the owner's timers calling <paramref name="callback"/>, or all of them when null.</summary>
    public void Cancel(Component owner, Action? callback = null)
    {
        foreach (var t in _timers)
        {
            if (!t.Matches(owner, callback)) continue;
            t.Cancelled = true;
            _cancelled = true;
        }
    }

    public void Tick(World world)
    {
        var now = _world.Time.GameTimeAsDouble;
        var count = _timers.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _timers[i];
            while (!t.Cancelled && t.Due <= now)
            {
                t.Due = t.Interval > 0f ? t.Due + t.Interval : Math.BitIncrement(now);
                try { t.Callback(); }
                catch (Exception e)
                {
                    _world.Log.Error($"Repeating call on '{t.Owner.SceneObject.Name}' threw: {e}");
                    if (_world.RethrowComponentExceptions) throw new ComponentException(t.Owner, e);
                }
                if (t.Interval <= 0f) break;
            }
        }
        if (_cancelled) _timers.RemoveAll(static t => t.Cancelled);
        _cancelled = false;
    }

    private sealed class Timer(Component owner, Action callback, double due, float interval)
    {
        public readonly Component Owner = owner;
        public readonly Action Callback = callback;
        public readonly float Interval = interval;
        public double Due = due;
        public bool Cancelled;

        public bool Matches(Component owner, Action? callback) =>
            !Cancelled && Owner == owner && (callback is null || Callback == callback);
    }
}
