/*
 * Maps each window layer to the manager that shows and hides its windows, and keeps the window
 * cache in step with that map. Registration stores the manager before the cache is initialized for
 * it; removal drops the entry before the layer's cache is cleared. WindowService looks up a
 * manager here for each show and hide, and gives up when the lookup returns false.
 */
using Core.Api.Windows;
using Platform.Engine;
using Platform.Injection;

namespace Core.WindowsManager.Services;

/// <summary>The registered layer manager of each layer; one per layer, the first to register stays.</summary>
public sealed class WindowManagerService : IWindowManagerService
{
    private const string ClassName = nameof(WindowManagerService);

    private readonly Dictionary<WindowLayers, IWindowManager?> _windowManagers = new();

    [Inject] public IWindowCacheService WindowCacheService { get; set; } = null!;
    [Inject] public Log Log { get; set; } = null!;

    public void RegisterWindowManager(IWindowManager manager)
    {
        var layer = manager.WindowLayer;
        // A layer without an entry and a layer with a null entry both yield null here, so either
        // counts as free.
        if (_windowManagers.GetValueOrDefault(layer) != null)
        {
            Log.Warning(string.Format("Window manager is exist with layer: {0}. {1}", layer, ClassName));
            return;
        }
        _windowManagers[layer] = manager;
        WindowCacheService.InitializeCachedWindows(manager);
    }

    public void RemoveWindowManager(IWindowManager manager)
    {
        var layer = manager.WindowLayer;
        // Only the registered manager unregisters its layer: a refused second manager going away
        // must not take the first one's registration with it.
        if (!ReferenceEquals(_windowManagers.GetValueOrDefault(layer), manager))
        {
            Log.Warning(string.Format("Window manager is empty in current layer: {0}. {1}", layer, ClassName));
            return;
        }
        _windowManagers.Remove(layer);
        WindowCacheService.ClearWindowsCache(layer);
    }

    /// <summary>
    /// True guarantees a non-null manager. Both failures log their own warning, so callers can
    /// return without logging again.
    /// </summary>
    public bool TryGetWindowManager(WindowLayers layer, out IWindowManager? manager)
    {
        if (!_windowManagers.TryGetValue(layer, out manager))
        {
            Log.Warning("Window managers collection is empty. " + ClassName);
            return false;
        }
        if (manager == null)
        {
            Log.Warning(string.Format("Can't find manager by layer: {0}. {1}", layer, ClassName));
            return false;
        }
        return true;
    }
}
