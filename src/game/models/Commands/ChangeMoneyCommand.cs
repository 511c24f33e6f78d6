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

    public override void Execute()
    {
        if (Amount < 1f) GDModel.SpendAll(MoneyPurpose.EmptyBalance);
        else GDModel.Earn(Amount, MoneySource.MoneyCommand);
    }
}
