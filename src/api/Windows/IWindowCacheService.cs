namespace Core.Api.Windows;

/// <summary>Window templates and their live instances, at most one instance per class.</summary>
public interface IWindowCacheService
{
    void InitializeCachedWindows(IWindowManager? manager);
    void UpdateWindowCache();
    void ClearWindowsCache(WindowLayers layer);
    void AddWindowToCache(IBaseWindow windowInstance);
    void RemoveWindowFromCache(IBaseWindow windowInstance);
    bool TryGetWindow(Type type, out IBaseWindow? window);
    bool IsCacheEmpty();
    bool IsCacheContains(IBaseWindow baseWindow);

    /// <summary>Builds a closed copy of a template under the manager's container; the caller adds it to the cache.</summary>
    IBaseWindow InstantiateWindow(IBaseWindow template, IWindowManager manager);
}
