using Models;
using Platform.Injection;

namespace GameCore.Commands;

/// <summary>Adds the amount to the money; an amount below 1 empties the balance instead (the cheats' reset).</summary>
public sealed class ChangeMoneyCommand : Command
{
    [Inject]
    public float Amount { get; set; }

    [Inject]
    public GameDataModel GDModel { get; set; } = null!;

    public override void Execute() => GDModel.Money = Amount < 1f ? 0f : GDModel.Money + Amount;
}
