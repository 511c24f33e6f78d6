using Core.Api.CheatSystem;
using Platform.Injection;

namespace Core.CheatSystem;

/// <summary>Replaces the game cheats shown in the menu with a fresh registration.</summary>
public sealed class InitializeGameCheatsCommand : Command
{
    [Inject]
    public ICheatService Service { get; set; } = null!;

    [Inject]
    public IMainCheatView CheatView { get; set; } = null!;

    public override void Execute() => CheatPublishing.Republish(Service, CheatView, GameCheatsService.ContextKey);
}
