using Models;
using Platform.Injection;

namespace GameCore.Commands;

/// <summary>Prices every room from its level; runs after the save was loaded.</summary>
public sealed class InitializeBalanceCommand : Command
{
    [Inject]
    public BalanceModel BalanceModel { get; set; } = null!;

    public override void Execute() => BalanceModel.Init();
}
