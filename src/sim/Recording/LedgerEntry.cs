using GameCore;

namespace AuctionHouse.Sim.Recording;

/// <summary>
/// One write of the money: <see cref="Money"/> is the new balance, <see cref="Amount"/> what was
/// added (negative for a price paid). <see cref="Level"/> is the room's level after a purchase.
/// </summary>
public readonly record struct LedgerEntry(double Time, MoneyEvent Event, float Amount, float Money, RoomType? Room = null, int Level = 0)
{
    public bool IsEarning => Event is MoneyEvent.Sale or MoneyEvent.Passive;
    public bool IsPurchase => Event is MoneyEvent.Buy or MoneyEvent.Upgrade;
}
