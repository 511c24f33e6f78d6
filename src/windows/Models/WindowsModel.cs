/*
 * Records which window instance occupies each layer and answers queries about it by class, by
 * layer or by count. RegisterWindowOpen and RegisterWindowClosed are the writers, and both go
 * through EnsureLayer first, so the dictionary and the order list hold the same layers. The model
 * only keeps references: it neither shows, hides nor destroys a window. IsWindowUnique also
 * consults the queue service, since a request may be waiting there rather than open.
 */
using Core.Api.Windows;
using Platform.Engine;
using Platform.Injection;

namespace Core.WindowsManager.Models;

/// <summary>
/// The register of open windows. A layer enters the register the first time a window is
/// registered open or closed on it and then stays, without a window once that window has closed.
/// </summary>
public sealed class WindowsModel : IWindowsModel
{
    private const string ClassName = nameof(WindowsModel);

    /// <summary>
    /// A null value means the layer is known but has no open window; a missing key means it was not
    /// registered yet. Single-layer queries return null for both.
    /// </summary>
    private readonly Dictionary<WindowLayers, IBaseWindow?> _openWindowsRegister = new();
    // Registration order of the layers, so that closing all layers is repeatable.
    private readonly List<WindowLayers> _layerOrder = new();
    private bool _isInitialized;

    [Inject] public IWindowQueueService WindowQueueService { get; set; } = null!;
    [Inject] public Log Log { get; set; } = null!;

    public bool IsInitialized => _isInitialized;

    public void Initialize() => _isInitialized = true;

    /// <summary>
    /// The copy lets a caller close or register windows while looping over the layers.
    /// </summary>
    public WindowLayers[] GetWindowRegisterKeys() => _layerOrder.ToArray();

    public bool IsWindowOpened(Type type)
    {
        // Compares the exact class, so an open subclass of the given type does not count.
        foreach (var window in _openWindowsRegister.Values)
            if (window != null && window.GetType() == type) return true;
        return false;
    }

    public Dictionary<Type, bool> IsWindowOpened(Type[] types)
    {
        var result = new Dictionary<Type, bool>(types.Length);
        foreach (var type in types) result[type] = IsWindowOpened(type);
        return result;
    }

    public bool TryGetOpenWindows(WindowLayers layer, out IBaseWindow? window)
    {
        window = GetOpenWindows(layer);
        return window != null;
    }

    public IBaseWindow? GetOpenWindows(WindowLayers layer)
    {
        // One window cannot stand for every layer, so All gives null even while windows are open;
        // use the array overload or the count instead.
        if (layer == WindowLayers.All) return null;
        return _openWindowsRegister.GetValueOrDefault(layer);
    }

    public Dictionary<WindowLayers, IBaseWindow?>? GetOpenWindows(WindowLayers[] layers)
    {
        // All anywhere in the array overrides the other entries. With only UI open, [Popup] gives
        // Popup mapped to null, while [Popup, All] gives just the UI entry; with nothing open, the
        // All form returns null instead of an empty dictionary.
        if (Array.IndexOf(layers, WindowLayers.All) < 0)
        {
            var byLayer = new Dictionary<WindowLayers, IBaseWindow?>(layers.Length);
            foreach (var layer in layers) byLayer[layer] = GetOpenWindows(layer);
            return byLayer;
        }

        Dictionary<WindowLayers, IBaseWindow?>? open = null;
        foreach (var layer in _layerOrder)
        {
            var window = _openWindowsRegister[layer];
            if (window == null) continue;
            open ??= new Dictionary<WindowLayers, IBaseWindow?>();
            open[layer] = window;
        }
        return open;
    }

    public int GetOpenWindowsCount(WindowLayers layer)
    {
        if (layer != WindowLayers.All) return GetOpenWindows(layer) != null ? 1 : 0;
        var count = 0;
        foreach (var window in _openWindowsRegister.Values)
            if (window != null) count++;
        return count;
    }

    public Dictionary<WindowLayers, int> GetOpenWindowsCount(WindowLayers[] layers)
    {
        var result = new Dictionary<WindowLayers, int>(layers.Length);
        // Each entry is counted on its own: with UI and Popup both open, [All, UI] gives 2 for All
        // and 1 for UI.
        foreach (var layer in layers) result[layer] = GetOpenWindowsCount(layer);
        return result;
    }

    public bool IsWindowUnique(WindowLayers layer, OpenWindowRequest request)
    {
        var open = GetOpenWindows(layer);
        if (open == null) return true;
        // Compares the request by reference: the same object that opened the current window is a
        // duplicate, while a separate request with equal contents goes on to the queue's check.
        if (request.Type != null && IsWindowOpened(request.Type) && ReferenceEquals(open.OpenOptions, request)) return false;
        return WindowQueueService.IsWindowQueueUnique(layer, request);
    }

    public void RegisterWindowOpen(IBaseWindow? window, WindowLayers layer)
    {
        if (window == null)
        {
            Log.Warning(string.Format("Window is null. Layer: {0}. {1}", layer, ClassName));
            return;
        }
        EnsureLayer(layer);
        var name = window.GetType().Name;
        if (ReferenceEquals(_openWindowsRegister[layer], window))
        {
            Log.Warning("Window " + name + " in layer: " + string.Format("{0} is already registered as open!. {1}", layer, ClassName));
            return;
        }
        // A different window already on the layer is replaced here without being closed or logged.
        _openWindowsRegister[layer] = window;
        Log.Info(string.Format("Registering window {0} (layer: {1}) as open.", name, layer)
                 + string.Format(" Total windows open: {0}. {1}", GetOpenWindowsCount(WindowLayers.All), ClassName));
    }

    public void RegisterWindowClosed(IBaseWindow? window, WindowLayers layer)
    {
        if (window == null)
        {
            Log.Warning(string.Format("Window is null. Layer: {0}. {1}", layer, ClassName));
            return;
        }
        EnsureLayer(layer);
        // Only the window holding the layer can clear it. If A was replaced by B, a late close of
        // A leaves B registered and ends in the warning below.
        if (ReferenceEquals(_openWindowsRegister[layer], window))
        {
            _openWindowsRegister[layer] = null;
            Log.Info(string.Format("Layer: {0} is closed. ", layer)
                     + string.Format("Total windows open: {0} {1}", GetOpenWindowsCount(WindowLayers.All), ClassName));
            return;
        }
        Log.Warning(string.Format("Window {0} in layer: {1} ", window.GetType().Name, layer) + "is already registered as closed!. " + ClassName);
    }

    private void EnsureLayer(WindowLayers layer)
    {
        if (_openWindowsRegister.ContainsKey(layer)) return;
        _openWindowsRegister[layer] = null;
        _layerOrder.Add(layer);
    }
}
