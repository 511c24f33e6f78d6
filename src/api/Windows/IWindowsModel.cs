namespace Core.Api.Windows;

/// <summary>The register of open windows, one per layer.</summary>
public interface IWindowsModel
{
    bool IsInitialized { get; }
    void Initialize();

    /// <summary>Every layer ever registered, including layers whose window has closed.</summary>
    WindowLayers[] GetWindowRegisterKeys();

    bool IsWindowOpened(Type type);
    Dictionary<Type, bool> IsWindowOpened(Type[] types);
    bool TryGetOpenWindows(WindowLayers layer, out IBaseWindow? window);

    /// <summary>None for <see cref="WindowLayers.All"/>: only the array form expands it.</summary>
    IBaseWindow? GetOpenWindows(WindowLayers layer);

    Dictionary<WindowLayers, IBaseWindow?>? GetOpenWindows(WindowLayers[] layers);
    int GetOpenWindowsCount(WindowLayers layer);
    Dictionary<WindowLayers, int> GetOpenWindowsCount(WindowLayers[] layers);
    bool IsWindowUnique(WindowLayers layer, OpenWindowRequest request);
    void RegisterWindowOpen(IBaseWindow? window, WindowLayers layer);
    void RegisterWindowClosed(IBaseWindow? window, WindowLayers layer);
}
