using Core.Api.CheatSystem;
using Core.AppContext;

namespace Core.CheatSystem;

/// <summary>
/// The game scene's part of the cheat menu, installed in development builds: its boot step
/// publishes the game cheats once the game context has started, and they are withdrawn when the
/// scene goes.
/// </summary>
public sealed class GameCheatsInstaller : Installer
{
    public override Type[]? BootSequenceCommands => [typeof(InitializeGameCheatsCommand)];

    protected override void OnDestroy()
    {
        var binder = InjectionBinder;
        if (binder?.GetBinding(typeof(IMainCheatView)) is null) return;
        CheatPublishing.Withdraw(binder.GetInstance<ICheatService>(), binder.GetInstance<IMainCheatView>(), GameCheatsService.ContextKey);
    }
}
