using Core.Api.Windows;
using Platform.Engine;
using Platform.Injection;

namespace Core.WindowsManager.Services;

/// <summary>
/// Window templates from the resources folder "Windows" and the live instances made from them,
/// at most one per class and reused for every later opening. Matching is by exact class. The
/// templates are loaded at the window package's boot; those registered later, when a later context
/// installs a package that brings windows, join when a layer manager registers or a class is missing.
/// Each template is built once, into a holder that is never active, so that its class and layer
/// can be read like an authored object's; instances are fresh builds of the same template.
/// </summary>
public sealed class WindowCacheService : IWindowCacheService
{
    public const string TemplatesFolder = "Windows";
    private const string ClassName = nameof(WindowCacheService);

    private readonly List<IBaseWindow> _windowsCache = new();
    private readonly List<IBaseWindow> _windowsCacheResources = new();
    private readonly Dictionary<IBaseWindow, Template> _templateOf = new();
    private readonly List<Template> _loaded = new();
    private readonly HashSet<Template> _taken = new();
    private bool _loadedAtBoot;
    private SceneObject? _holder;

    [Inject] public IWindowCacheModel CacheModel { get; set; } = null!;
    [Inject] public World World { get; set; } = null!;
    [Inject] public Log Log { get; set; } = null!;

    public void InitializeCachedWindows(IWindowManager? manager)
    {
        if (manager == null) return;
        if (_loadedAtBoot) TakeNewTemplates();
        foreach (var type in CacheModel.GetWindowCache())
        {
            var template = FindTemplate(type, manager.WindowLayer);
            if (template != null) InstantiateFor(template, manager);
        }
    }

    public void UpdateWindowCache()
    {
        _loadedAtBoot = true;
        TakeNewTemplates();
    }

    public void ClearWindowsCache(WindowLayers layer)
    {
        if (_windowsCache.Count == 0)
        {
            Log.Warning("Windows cache collection is empty. " + ClassName);
            return;
        }
        // The instances themselves go with their manager's scene objects.
        for (var i = _windowsCache.Count - 1; i >= 0; i--)
            if (_windowsCache[i].WindowLayer == layer) _windowsCache.RemoveAt(i);
    }

    public void AddWindowToCache(IBaseWindow windowInstance) => _windowsCache.Add(windowInstance);

    public void RemoveWindowFromCache(IBaseWindow windowInstance) => _windowsCache.Remove(windowInstance);

    public bool TryGetWindow(Type type, out IBaseWindow? window)
    {
        window = FindExact(_windowsCache, type) ?? FindExact(_windowsCacheResources, type);
        if (window == null && _loadedAtBoot && TakeNewTemplates()) window = FindExact(_windowsCacheResources, type);
        if (window != null) return true;
        Log.Warning("Loaded window is empty. " + ClassName);
        return false;
    }

    public bool IsCacheEmpty() => _windowsCache.Count == 0;

    public bool IsCacheContains(IBaseWindow baseWindow) => _windowsCache.Contains(baseWindow);

    public IBaseWindow InstantiateWindow(IBaseWindow template, IWindowManager manager)
    {
        // Built inside the inactive holder and moved while hidden: the copy stays closed, and
        // awakes only when the window service opens it with its options already set.
        var root = World.Instantiate(_templateOf[template], Holder().Transform);
        root.SetActive(false);
        root.Transform.SetParent(manager.Container.Transform, worldPositionStays: false);
        return root.GetComponent<IBaseWindow>()!;
    }

    /// <summary>
    /// Loads the window templates not loaded yet: all of them at boot, and later those that a later
    /// context's installers registered (the game scene's windows). True when any was added.
    /// </summary>
    private bool TakeNewTemplates()
    {
        _loaded.Clear();
        World.Resources.LoadAllTemplates(TemplatesFolder, _loaded, typeof(BaseWindow));
        var added = false;
        foreach (var template in _loaded)
        {
            if (!_taken.Add(template)) continue;
            var window = World.Instantiate<IBaseWindow>(template, Holder().Transform);
            if (window == null) continue;
            _templateOf[window] = template;
            _windowsCacheResources.Add(window);
            added = true;
        }
        if (added) World.Resources.UnloadUnusedAssets();
        return added;
    }

    private void InstantiateFor(IBaseWindow template, IWindowManager manager)
    {
        // One instance per class, even when the catalogue lists a class twice.
        if (FindExact(_windowsCache, template.GetType()) != null) return;
        _windowsCache.Add(InstantiateWindow(template, manager));
    }

    private IBaseWindow? FindTemplate(Type type, WindowLayers layer)
    {
        foreach (var template in _windowsCacheResources)
            if (template.WindowLayer == layer && template.GetType() == type) return template;
        return null;
    }

    private static IBaseWindow? FindExact(List<IBaseWindow> windows, Type type)
    {
        foreach (var window in windows)
            if (window.GetType() == type) return window;
        return null;
    }

    private SceneObject Holder()
    {
        if (_holder is { IsDestroyed: false }) return _holder;
        _holder = new SceneObject(World, "WindowTemplates");
        _holder.SetActive(false);
        World.Scenes.DontDestroyOnLoad(_holder);
        return _holder;
    }
}
