using System.Numerics;
using Platform.Engine;
using Platform.Injection;
using Platform.Tweening;

namespace Core.Api.Windows;

/// <summary>
/// Base of the layer managers: parents the layer's window instances, plays their default show
/// ("OutBack") and hide ("InBack") scale animations and shows the layer's backdrop. It registers
/// with the window manager at its first frame, or when the window service has initialised if that
/// comes later. A window it can no longer finish with (destroyed, or this manager destroyed, or
/// disabled during a show or hide) is reported as stopped. Overrides of Start, LateUpdate, OnDisable and OnDestroy call the base first.
/// </summary>
public abstract class BaseWindowManager : View, IWindowManager
{
    private static readonly Vector3 ShownScale = new(1f, 1f, 0f);

    private SceneObject? _container;
    private bool _waitsForService;
    // Windows shown with a stop callback, from the start of their show to the end of their hide: a tween
    // whose target goes away ends without its completion, and a window whose manager is gone never hides.
    private readonly List<HeldWindow> _heldWindows = new();
    private HeldWindow? _starting;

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

    public virtual void ShowWindow(IBaseWindow window, Action onShowEvent, bool isShading, Action? onStopped = null)
    {
        Shading(isShading);
        if (onStopped == null)
        {
            ShowAnimation(window, onShowEvent);
            return;
        }
        var held = new HeldWindow(window, onStopped);
        _heldWindows.Add(held);
        Animate(held, () => ShowAnimation(window, () =>
        {
            if (!_heldWindows.Contains(held)) return;
            held.IsAnimating = false;
            onShowEvent();
        }));
    }

    public virtual void HideWindow(IBaseWindow? window, AnimationOptions nextWindowAnimation, Action onHideEvent)
    {
        Shading(false);
        var held = HeldOf(window);
        if (held == null)
        {
            HideAnimation(window, nextWindowAnimation, onHideEvent);
            return;
        }
        Animate(held, () => HideAnimation(window, nextWindowAnimation, () =>
        {
            if (!_heldWindows.Remove(held)) return;
            onHideEvent();
        }));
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
        Track(window, animation);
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
        Track(window, animation);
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
        for (var i = _heldWindows.Count - 1; i >= 0; i--)
        {
            if (i >= _heldWindows.Count) continue;
            var held = _heldWindows[i];
            if (held.Window is Component { IsDestroyed: true } || held is { IsAnimating: true, Animation.IsActive: false }) Stop(held);
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // An open window stays open under a disabled manager; only its show or hide is cut short.
        for (var i = _heldWindows.Count - 1; i >= 0; i--)
            if (i < _heldWindows.Count && _heldWindows[i].IsAnimating) Stop(_heldWindows[i]);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Backdrop?.ClickEvent.RemoveListener(ShadingClickHandler);
        if (_waitsForService) Signal?.RemoveListener(Register);
        WindowManagerService?.RemoveWindowManager(this);
        // After unregistering, so that the requests this releases are not shown on this manager.
        while (_heldWindows.Count > 0) Stop(_heldWindows[^1]);
    }

    private void Register()
    {
        if (_waitsForService) Signal?.RemoveListener(Register);
        _waitsForService = false;
        WindowManagerService?.RegisterWindowManager(this);
    }

    private HeldWindow? HeldOf(IBaseWindow? window)
    {
        foreach (var held in _heldWindows)
            if (held.Window == window) return held;
        return null;
    }

    // Runs a show or hide, keeping the animation it starts so that a stop can end it.
    private void Animate(HeldWindow held, Action start)
    {
        held.IsAnimating = true;
        held.Animation = null;
        _starting = held;
        try
        {
            start();
        }
        finally
        {
            _starting = null;
        }
    }

    private void Track(IBaseWindow window, TweenHandle? animation)
    {
        if (_starting != null && _starting.Window == window) _starting.Animation = animation;
    }

    private void Stop(HeldWindow held)
    {
        if (!_heldWindows.Remove(held)) return;
        if (held.IsAnimating) held.Animation?.Kill();
        held.Stopped();
    }

    private sealed class HeldWindow(IBaseWindow window, Action stopped)
    {
        public IBaseWindow Window { get; } = window;
        public Action Stopped { get; } = stopped;
        public TweenHandle? Animation { get; set; }
        public bool IsAnimating { get; set; }
    }

    private static Transform? TransformOf(IBaseWindow window) => (window as Component)?.Transform;

    // A window without a transform, or an animation that already ended, completes at once.
    private static void WhenDone(TweenHandle? animation, Action completion)
    {
        if (animation is { IsActive: true } running) running.OnComplete(completion);
        else completion();
    }
}
