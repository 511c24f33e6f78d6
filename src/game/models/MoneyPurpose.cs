namespace Models;

/// <summary>What money is spent on, handed to the listeners of <see cref="GameDataModel.MoneySpent"/>.</summary>
public enum MoneyPurpose
{
    RoomPurchase,
    RoomUpgrade,
    // The money command's reset (an amount below 1).
    EmptyBalance,
}
