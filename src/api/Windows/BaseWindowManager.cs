using System.Numerics;
using Platform.Engine;
using Platform.Injection;
using Platform.Tweening;

namespace Core.Api.Windows;

/// <summary>
/// Base of the layer managers: parents the layer's window instances, plays their default show
/// ("OutBack") and hide ("InBack") scale animations and shows the layer's backdrop. It registers
/// with the window manager at its first frame, or when the window service has initialised if that
/// comes later. A show that can no longer end (its window destroyed, or this manager disabled or
/// destroyed) is reported as stopped. Overrides of Start, LateUpdate, OnDisable and OnDestroy call the base first.
/// </summary>
public abstract class BaseWindowManager : View, IWindowManager
{
    private static readonly Vector3 ShownScale = new(1f, 1f, 0f);

    private SceneObject? _container;
    private bool _waitsForService;
    // Shows under way with a stop callback; a tween whose target goes away ends without its completion.
    private readonly List<PendingShow> _pendingShows = new();
    private PendingShow? _starting;

    [Inject(Optional = true)] public IWindowsModel? WindowsModel { get; set; }
    [Inject(Optional = true)] public IWindowManagerService? WindowManagerService { get; set; }
    [Inject(Optional = true)] public WindowServiceInitializedSignal? Signal { get; set; }
    [Inject(Optional = true)] public CloseWindowSignal? CloseWindowSignal { get; set; }

    /// <summary>Seconds of the default show and hide animations.</summary>
    public float TweenDuration { get; set; } = 0.35f;

    /// <summary>The layer's dimming backdrop, if it has one.</summary>
    public ShadingUI? Backdrop { get; set; }

    public virtual SceneObject Container
    {
        get => _container ?? SceneObject;
        set => _container = value;
    }

    public abstract WindowLayers WindowLayer { get; }

    public virtual void ShowWindow(IBaseWindow window, Action onShowEvent, bool isShading, Action? onShowStopped = null)
    {
        Shading(isShading);
        if (onShowStopped == null)
        {
            ShowAnimation(window, onShowEvent);
            return;
        }
        var pending = new PendingShow(window, onShowStopped);
        _pendingShows.Add(pending);
        _starting = pending;
        try
        {
            ShowAnimation(window, () =>
            {
                if (!_pendingShows.Remove(pending)) return;
                onShowEvent();
            });
        }
        finally
        {
            _starting = null;
        }
    }

    public virtual void HideWindow(IBaseWindow? window, AnimationOptions nextWindowAnimation, Action onHideEvent)
    {
        Shading(false);
        HideAnimation(window, nextWindowAnimation, onHideEvent);
    }

    public virtual void OnCloseHandler(IBaseWindow window) => window.CompleteHideEvent.Invoke();

    public virtual void ShowAnimation(IBaseWindow window, Action done)
    {
        var transform = TransformOf(window);
        if (window.OpenOptions is not { AnimationOptions: AnimationOptions.None })
        {
            if (transform != null) transform.LocalScale = ShownScale;
            done();
            window.CompleteShowEvent.Invoke();
            return;
        }

        var animation = window.ShowAnimation();
        if (animation == null && transform != null)
        {
            transform.LocalScale = Vector3.Zero;
            animation = transform.DoScale(ShownScale, TweenDuration).SetEase(Ease.OutBack);
        }
        if (_starting != null && _starting.Window == window) _starting.Animation = animation;
        WhenDone(animation, () =>
        {
            done();
            window.CompleteShowEvent.Invoke();
        });
    }

    public virtual void HideAnimation(IBaseWindow? window, AnimationOptions nextWindowAnimation, Action done)
    {
        if (window == null)
        {
            World.Log.Warning(string.Format("Window is null, {0}", WindowLayer));
            return;
        }
        var transform = TransformOf(window);
        if (nextWindowAnimation == AnimationOptions.Instant)
        {
            if (transform != null) transform.LocalScale = Vector3.Zero;
            done();
            OnCloseHandler(window);
            return;
        }

        var animation = window.HideAnimation();
        if (animation == null && transform != null) animation = transform.DoScale(Vector3.Zero, TweenDuration).SetEase(Ease.InBack);
        WhenDone(animation, () =>
        {
            done();
            OnCloseHandler(window);
        });
    }

    public virtual void Shading(bool isShading)
    {
        if (Backdrop == null) return;
        if (isShading) Backdrop.Show();
        else Backdrop.Hide();
    }

    public virtual void ShadingClickHandler() => CloseWindowSignal?.Dispatch(WindowLayer);

    protected override void Start()
    {
        base.Start();
        if (Backdrop != null)
        {
            Backdrop.Transform.SetAsFirstSibling();
            Backdrop.SceneObject.SetActive(false);
            Backdrop.ClickEvent.AddListener(ShadingClickHandler);
        }
        if (WindowManagerService != null && (WindowsModel == null || WindowsModel.IsInitialized))
        {
            Register();
            return;
        }
        _waitsForService = true;
        Signal?.AddListener(Register);
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        for (var i = _pendingShows.Count - 1; i >= 0; i--)
        {
            if (i >= _pendingShows.Count) continue;
            var pending = _pendingShows[i];
            if (pending.Window is Component { IsDestroyed: true } || pending.Animation is { IsActive: false }) StopShow(pending);
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StopAllShows();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Backdrop?.ClickEvent.RemoveListener(ShadingClickHandler);
        if (_waitsForService) Signal?.RemoveListener(Register);
        WindowManagerService?.RemoveWindowManager(this);
        // After unregistering, so that the requests this releases are not shown on this manager.
        StopAllShows();
    }

    private void Register()
    {
        if (_waitsForService) Signal?.RemoveListener(Register);
        _waitsForService = false;
        WindowManagerService?.RegisterWindowManager(this);
    }

    private void StopAllShows()
    {
        while (_pendingShows.Count > 0) StopShow(_pendingShows[^1]);
    }

    private void StopShow(PendingShow pending)
    {
        if (!_pendingShows.Remove(pending)) return;
        pending.Animation?.Kill();
        pending.Stopped();
    }

    private sealed class PendingShow(IBaseWindow window, Action stopped)
    {
        public IBaseWindow Window { get; } = window;
        public Action Stopped { get; } = stopped;
        public TweenHandle? Animation { get; set; }
    }

    private static Transform? TransformOf(IBaseWindow window) => (window as Component)?.Transform;

    // A window without a transform, or an animation that already ended, completes at once.
    private static void WhenDone(TweenHandle? animation, Action completion)
    {
        if (animation is { IsActive: true } running) running.OnComplete(completion);
        else completion();
    }
}
