using Core.Api.Utilities;
using Core.AppContext;
using Platform.Injection;

namespace Core.Utilities;

/// <summary>
/// Binds the engine-event and routine providers across contexts. A plain object, not a scene
/// component: the application context queues it in code, ahead of every other installer.
/// </summary>
public sealed class UtilitiesPackageInstaller : IInstaller
{
    public int Priority { get; set; }

    public bool OverridePriority { get; set; }

    public Type[]? BootSequenceCommands => null;

    public void MapDependencies(IInjectionBinder injectionBinder, IMediationBinder mediationBinder, ICommandBinder commandBinder)
    {
        injectionBinder.Bind<IRoutineProvider>().To<RoutineProvider>().ToSingleton().CrossContext();
        injectionBinder.Bind<IEngineEventsProvider>().To<EngineEventsProvider>().ToSingleton().CrossContext();
    }
}
