using Core.Api.CheatSystem;
using Platform.Injection;

namespace Core.CheatSystem;

/// <summary>
/// Replaces the game cheats shown in the menu with a fresh registration. A development build whose
/// menu could not be made (no usable view configuration) has none to show them in, and plays without.
/// </summary>
public sealed class InitializeGameCheatsCommand : Command
{
    [Inject]
    public ICheatService Service { get; set; } = null!;

    [Inject(Optional = true)]
    public IMainCheatView? CheatView { get; set; }

    public override void Execute()
    {
        if (CheatView != null) CheatPublishing.Republish(Service, CheatView, GameCheatsService.ContextKey);
    }
}
