using Core.Api.CheatSystem;
using Core.AppContext;
using Platform.Engine;
using Platform.Injection;

namespace Core.CheatSystem;

/// <summary>
/// The cheat package: one registry for every context, the menu's templates, and the boot step that
/// brings up the menu in development builds.
/// </summary>
public sealed class CheatPackageInstaller : Installer
{
    public override Type[]? BootSequenceCommands => [typeof(InitializeCheatsCommand)];

    public override IReadOnlyList<Template> Templates => CheatViewTemplates.All;

    protected override void MapInjections()
    {
        InjectionBinder.Bind<ICheatService>().To<ExtendedCheatService>().ToSingleton().CrossContext();
        // The boot step hands the context's binder to the registry, which injects the cheat classes with it.
        InjectionBinder.Bind<IInjectionBinder>().ToValue(InjectionBinder);
    }
}
