/*
 * Turns open and close signals into calls on the layer managers, and starts the next waiting
 * request when a window is done. An open passes the checks, then the layer queue, then the
 * manager, and its show ends in CompleteShow or StopWindow. A close marks the window as hiding,
 * and CompleteHide later releases it and looks at the layer's queue. Requests wait in two places:
 * the delay list while another window is opening, and the layer queue while that layer is
 * occupied. Initialize connects the signals, so it has to run first.
 */
using Core.Api.Windows;
using Platform.Engine;
using Platform.Injection;

namespace Core.WindowsManager.Services;

/// <summary>
/// Runs the open and close requests. One window opens at a time: a request that arrives while a
/// window is still opening waits in the delay list. Signals dispatch synchronously, so a close
/// dispatched from inside an open (a forced request) runs before the open goes on.
/// </summary>
public sealed class WindowService : IWindowService
{
    private const string ClassName = nameof(WindowService);

    // Windows between the start and the end of their hide, so that a second close does not hide them twice.
    private readonly List<IBaseWindow> _hidingWindows = new();
    /// <summary>
    /// Set from the start of an open until its show completes, stops or is turned down. Each exit
    /// has to clear it, or later requests would only pile up in the delay list.
    /// </summary>
    private bool _isWindowOpening;
    /// <summary>
    /// While set, opens are refused. A window whose request has IsBlacklistEnabled sets it when
    /// shown and clears it when hidden.
    /// </summary>
    private bool _isBlackListEnabled;

    [Inject] public OpenWindowSignal OpenWindowSignal { get; set; } = null!;
    [Inject] public OpenMultipleWindowsSignal OpenMultipleWindowsSignal { get; set; } = null!;
    [Inject] public CloseWindowSignal CloseWindowSignal { get; set; } = null!;
    [Inject] public CloseMultipleWindowsSignal CloseMultipleWindowsSignal { get; set; } = null!;
    [Inject] public HandleOpenWindowSignal HandleOpenWindowSignal { get; set; } = null!;
    [Inject] public HandleCloseWindowSignal HandleCloseWindowSignal { get; set; } = null!;
    [Inject] public IWindowQueueService WindowQueueService { get; set; } = null!;
    [Inject] public IWindowManagerService WindowManagerService { get; set; } = null!;
    [Inject] public IWindowCacheService WindowCacheService { get; set; } = null!;
    [Inject] public IWindowDelayService WindowDelayService { get; set; } = null!;
    [Inject] public IWindowsModel WindowsModel { get; set; } = null!;
    [Inject] public IWindowsTutorialModel WindowsTutorialModel { get; set; } = null!;
    [Inject] public Log Log { get; set; } = null!;

    public void Initialize()
    {
        OpenWindowSignal.AddListener(OpenWindow);
        OpenMultipleWindowsSignal.AddListener(OpenMultipleWindows);
        CloseWindowSignal.AddListener(CloseWindow);
        CloseMultipleWindowsSignal.AddListener(CloseMultipleWindows);
        Log.Info("WindowService initialized");
        WindowsModel.Initialize();
    }

    public void BlackListState(bool isActive) => _isBlackListEnabled = isActive;

    /// <summary>
    /// Writes the same flag that OpenWindow uses. Clearing it here does not dispatch a delayed
    /// request.
    /// </summary>
    public void WindowOpeningState(bool isActive) => _isWindowOpening = isActive;

    private void OpenWindow(OpenWindowRequest? request)
    {
        if (_isWindowOpening)
        {
            if (request != null) WindowDelayService.AddDelayedWindows([request]);
            return;
        }
        // Set before the checks, so that a request dispatched from inside this one is delayed
        // instead of running in the middle of it.
        _isWindowOpening = true;

        if (request?.Type == null)
        {
            Refuse("Window options is empty. " + ClassName);
            return;
        }
        if (WindowsTutorialModel.IsWindowsBlocked && WindowsTutorialModel.IsBlocked(request.Type))
        {
            Refuse(string.Format("Tutorial is enabled and window is currently blocked, window {0}. {1}", request.Type.FullName, ClassName));
            return;
        }
        if (_isBlackListEnabled)
        {
            Refuse("Blacklist is enabled. " + ClassName);
            return;
        }
        if (!WindowCacheService.TryGetWindow(request.Type, out var window) || window == null)
        {
            // Ends the attempt like a refusal but logs nothing here, and the delay list does not
            // advance.
            _isWindowOpening = false;
            return;
        }
        var layer = window.WindowLayer;
        if (!WindowsModel.IsWindowUnique(layer, request))
        {
            Refuse("Window is opened. " + ClassName);
            return;
        }

        // This call may already close the layer's current window before it returns.
        if (WindowQueueService.CheckQueueType(request, layer))
        {
            InitializeWindow(window, request);
            return;
        }
        // Dropped or queued by its busy layer: the next delayed request gets its turn.
        _isWindowOpening = false;
        // The flag must be cleared first, otherwise the dispatched request would go straight back
        // to the delay list.
        WindowDelayService.CheckDelayedWindows();
    }

    // Refusals end the attempt without advancing the delay list.
    private void Refuse(string warning)
    {
        _isWindowOpening = false;
        Log.Warning(warning);
    }

    private void InitializeWindow(IBaseWindow window, OpenWindowRequest request)
    {
        if (!WindowManagerService.TryGetWindowManager(window.WindowLayer, out var manager) || manager == null)
        {
            _isWindowOpening = false;
            return;
        }
        // A window that is not cached serves as the source for a new instance. The variable is
        // replaced before the callbacks below are created, so they act on the instance that is
        // shown.
        if (!WindowCacheService.IsCacheContains(window))
        {
            window = WindowCacheService.InstantiateWindow(window, manager);
            WindowCacheService.AddWindowToCache(window);
        }
        // Options and request are set before the window is enabled and shown, so both are in place
        // by then.
        if (window is IOptionWindow optionWindow) optionWindow.Options = request.WindowOptions;
        window.OpenOptions = request;
        window.EnableWindow();
        // The opening flag stays set after this returns; one of the two callbacks has to run
        // before another window can open.
        manager.ShowWindow(window, () => CompleteShow(window, request), request.IsShadingEnabled, () => StopWindow(window, request));
    }

    // The manager can no longer finish with the window: what waits for it is released here, so
    // neither the opening nor the layer is held for ever.
    private void StopWindow(IBaseWindow window, OpenWindowRequest request)
    {
        var layer = window.WindowLayer;
        // A window that is hiding or registered as open has finished its show, so the hide is
        // completed for it. Otherwise the show was cut short and the opening itself is undone
        // below.
        if (_hidingWindows.Contains(window) || ReferenceEquals(WindowsModel.GetOpenWindows(layer), window))
        {
            Log.Warning(string.Format("Window {0} stopped before its hide ended. {1}", window.GetType().Name, ClassName));
            CompleteHide(window, layer);
            return;
        }
        Log.Warning(string.Format("Window {0} stopped before its show ended. {1}", window.GetType().Name, ClassName));
        // A request that came from the queue is still in it; left there, it would be dispatched
        // again at the layer's next check.
        WindowQueueService.RemoveOptionsFromQueue(request, layer);
        Release(window);
        _isWindowOpening = false;
        WindowDelayService.CheckDelayedWindows();
    }

    private void Release(IBaseWindow window)
    {
        // A destroyed component cannot be shown again, so it leaves the cache. Other windows are
        // only disabled and stay cached for the next open.
        if (window is Component { IsDestroyed: true }) WindowCacheService.RemoveWindowFromCache(window);
        else window.DisableWindow();
    }

    private void CompleteShow(IBaseWindow window, OpenWindowRequest request)
    {
        var layer = window.WindowLayer;
        // Registered before the delay list moves on, so that a following request for this layer
        // finds it occupied and is queued or refused.
        WindowsModel.RegisterWindowOpen(window, layer);
        // Does nothing to the requests when this one came directly and was never queued.
        WindowQueueService.RemoveOptionsFromQueue(request, layer);
        // Lets the window start its own close; CompleteHide removes the listener, so a reused
        // instance does not collect one per show.
        window.StartHideEvent.AddListener(CloseWindow);
        HandleOpenWindowSignal.Dispatch(window);
        if (window.OpenOptions?.IsBlacklistEnabled == true) _isBlackListEnabled = true;
        _isWindowOpening = false;
        window.SetWindowInitialized(true);
        WindowDelayService.CheckDelayedWindows();
    }

    /// <summary>
    /// Puts the whole batch in the delay list and starts its head. With A, B and C, A is dispatched
    /// now, and B follows once A's show completes. If a window is already opening, A is delayed
    /// again at its old place.
    /// </summary>
    private void OpenMultipleWindows(OpenWindowRequest[] requests)
    {
        WindowDelayService.AddDelayedWindows(requests);
        WindowDelayService.CheckDelayedWindows();
    }

    private void CloseWindow(WindowLayers layer)
    {
        switch (layer)
        {
            case WindowLayers.All:
                foreach (var registered in WindowsModel.GetWindowRegisterKeys()) CloseWindow(registered);
                break;
            case WindowLayers.None:
                Log.Warning("Can't close None window layer. " + ClassName);
                break;
            default:
                CloseSceneWindow(layer);
                break;
        }
    }

    private void CloseMultipleWindows(WindowLayers[] layers)
    {
        // All anywhere in the array stands for the whole close, so the other entries are not
        // closed a second time.
        if (Array.IndexOf(layers, WindowLayers.All) >= 0)
        {
            CloseWindow(WindowLayers.All);
            return;
        }
        foreach (var layer in layers) CloseWindow(layer);
    }

    private void CloseSceneWindow(WindowLayers layer)
    {
        var window = WindowsModel.GetOpenWindows(layer);
        if (window == null)
        {
            Log.Warning("Window is null. " + ClassName);
            return;
        }
        if (_hidingWindows.Contains(window)) return;
        if (!WindowManagerService.TryGetWindowManager(layer, out var manager) || manager == null) return;

        // The window that comes next decides how this one hides; with an empty queue the animation
        // is None.
        var next = WindowQueueService.GetWindowFromQueue(layer);
        var animation = next?.AnimationOptions ?? AnimationOptions.None;
        // Marked before the hide starts: if the callback ran at once, adding the window afterwards
        // would leave it marked, and later closes would be ignored.
        _hidingWindows.Add(window);
        manager.HideWindow(window, animation, () => CompleteHide(window, layer));
    }

    private void CompleteHide(IBaseWindow window, WindowLayers layer)
    {
        _hidingWindows.Remove(window);
        Release(window);
        window.StartHideEvent.RemoveListener(CloseWindow);
        // The layer is freed and the blacklist lifted before the queue is checked, because the
        // next request is dispatched synchronously and would otherwise meet a busy layer or a
        // refusal.
        WindowsModel.RegisterWindowClosed(window, layer);
        HandleCloseWindowSignal.Dispatch(window);
        if (window.OpenOptions?.IsBlacklistEnabled == true) _isBlackListEnabled = false;
        // Read again: a request queued while the window hid must not wait for some later close.
        WindowQueueService.CheckWindowQueue(layer, WindowQueueService.GetWindowFromQueue(layer));
    }
}
