using Core.Api.Windows;
using Platform.Engine;
using Platform.Injection;

namespace Core.WindowsManager.Commands;

/// <summary>
/// The window package's boot step: reads the catalogue, starts the window service, loads the
/// templates, then lets the layer managers that started earlier register.
/// </summary>
public sealed class WindowsInitializeCommand : Command
{
    [Inject] public WindowServiceInitializedSignal WindowServiceInitializedSignal { get; set; } = null!;
    [Inject] public IWindowService WindowService { get; set; } = null!;
    [Inject] public IWindowCacheService WindowCacheService { get; set; } = null!;
    [Inject] public IWindowCacheModel WindowCacheModel { get; set; } = null!;
    [Inject] public Log Log { get; set; } = null!;

    public override void Execute()
    {
        Retain();
        Log.Info("[AppContext] Windows Manager Command Begin");
        WindowCacheModel.Initialize();
        WindowService.Initialize();
        WindowCacheService.UpdateWindowCache();
        WindowServiceInitializedSignal.Dispatch();
        Log.Info("[AppContext] Windows Manager Command End");
        Release();
    }
}
