namespace Core.Api.Windows;

/// <summary>The registered layer manager of each layer.</summary>
public interface IWindowManagerService
{
    void RegisterWindowManager(IWindowManager manager);
    void RemoveWindowManager(IWindowManager manager);
    bool TryGetWindowManager(WindowLayers layer, out IWindowManager? manager);
}
