namespace Models;

/// <summary>Where earned money comes from, handed to the listeners of <see cref="GameDataModel.MoneyEarned"/>.</summary>
public enum MoneySource
{
    Sale,
    PassiveIncome,
    DebugKey,
    MoneyCommand,
    // A coin pack (or the bundle) bought in the shop.
    ShopPurchase,
}
