using Core.Api.CheatSystem;
using Platform.Injection;

namespace Core.CheatSystem;

/// <summary>Withdraws the cheats registered without a key from the menu.</summary>
public sealed class ReleaseContextCheatsCommand : Command
{
    [Inject]
    public ICheatService Service { get; set; } = null!;

    [Inject]
    public IMainCheatView CheatView { get; set; } = null!;

    public override void Execute() => CheatPublishing.Withdraw(Service, CheatView, null);
}
