using Core.AppContext;
using GameCore.Commands;
using GameCore.Mediators;
using GameCore.Signals;
using GameCore.Views;
using Platform.Engine;

namespace GameCore;

/// <summary>The game scene's windows package: the game's window templates, and what the upgrade window needs beyond the game context's own bindings.</summary>
public sealed class WindowsInstaller : Installer
{
    private static readonly Type[] Boot = [typeof(InitializeWindowCommand)];

    public override Type[]? BootSequenceCommands => Boot;

    public override IReadOnlyList<Template> Templates => GameWindowTemplates.All;

    protected override void MapInjections()
    {
        base.MapInjections();
        InjectionBinder.Bind<RefreshUpgradeWindowSignal>().ToSingleton();
    }

    protected override void MapMediators()
    {
        base.MapMediators();
        MediationBinder.Bind<UpgradeButtonView>().To<UpgradeButtonMediator>();
    }
}
