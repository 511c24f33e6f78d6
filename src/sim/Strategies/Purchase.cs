using GameCore;

namespace AuctionHouse.Sim.Strategies;

public enum PurchaseKind
{
    Buy,
    Upgrade,
}

/// <summary>One press of the upgrade window's button: a room bought, or raised to <see cref="Level"/>.</summary>
public readonly record struct Purchase(RoomType Room, PurchaseKind Kind, float Price, int Level);
