namespace Core.Api.Windows;

/// <summary>The window catalogue: the classes to instantiate as soon as their layer manager registers.</summary>
public interface IWindowCacheModel
{
    Action? ModelInitializedEvent { get; set; }
    bool IsInitialized { get; }
    void Initialize();
    List<Type> GetWindowCache();
}
