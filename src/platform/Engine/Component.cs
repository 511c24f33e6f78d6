using System.Collections;

namespace Platform.Engine;

/// <summary>
/// Base of everything attached to a scene object. Lifecycle, in order:
/// <list type="number">
/// <item><see cref="Awake"/>: once, when the component first finds itself active in the hierarchy
/// (at once when added to an active object; for a scene or template build, after the whole tree exists).</item>
/// <item><see cref="OnEnable"/>: right after Awake, and every time it becomes enabled and active again.</item>
/// <item><see cref="Start"/>: once, at the beginning of the first frame in which it is enabled, before any Update of that frame.</item>
/// <item><see cref="Update"/>, then routines and tweens, then <see cref="LateUpdate"/>: every frame while enabled and active,
/// in the order the components were created.</item>
/// <item><see cref="OnDisable"/>: when disabled, deactivated (also through a parent) or destroyed while enabled.</item>
/// <item><see cref="OnDestroy"/>: at the end of the frame in which it (or its object) was destroyed, if it ever awoke.</item>
/// </list>
/// Application focus, pause and quit reach every awake component whose object is active.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    internal ComponentFlags Flags;
    internal int UpdateSlot = -1;
    internal int LateUpdateSlot = -1;
    internal long CreationOrder;

    public SceneObject SceneObject { get; internal set; } = null!;
    public Transform Transform => SceneObject.Transform;
    public World World => SceneObject.World;
    public string Name => SceneObject.Name;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsDestroyed || !SceneObject.ActiveInHierarchy || (Flags & ComponentFlags.Awake) == 0) return;
            if (value) World.Lifecycle.Enable(this);
            else World.Lifecycle.Disable(this);
        }
    }

    public bool IsActiveAndEnabled => (Flags & ComponentFlags.Enabled) != 0;
    public bool IsDestroyed => (Flags & ComponentFlags.Destroyed) != 0;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>Removes this component (not its object) at the end of the frame.</summary>
    public void DestroyComponent() => World.Lifecycle.QueueDestroy(this);

    public Routine StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);
    public void StopRoutine(Routine? routine) => World.Routines.Stop(routine);
    public void StopAllRoutines() => World.Routines.StopAll(this);

    /// <summary>Calls <paramref name="callback"/> after <paramref name="delay"/> seconds of game time, then every <paramref name="interval"/> seconds.</summary>
    public void InvokeRepeating(Action callback, float delay, float interval) => World.Timers.InvokeRepeating(this, callback, delay, interval);

    /// <summary>Cancels this component's repeating calls of <paramref name="callback"/>, or all of them when null.</summary>
    public void CancelInvoke(Action? callback = null) => World.Timers.Cancel(this, callback);

    public bool IsInvoking(Action? callback = null) => World.Timers.IsInvoking(this, callback);

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationFocus(bool hasFocus) { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationQuit() { }

    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallOnApplicationFocus(bool hasFocus) => OnApplicationFocus(hasFocus);
    internal void CallOnApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void CallOnApplicationQuit() => OnApplicationQuit();

    public override string ToString() => $"{SceneObject?.Name} ({GetType().Name})";
}

[Flags]
internal enum ComponentFlags
{
    None = 0,
    Awake = 1,
    Enabled = 2,
    Started = 4,
    Destroyed = 8,
}
