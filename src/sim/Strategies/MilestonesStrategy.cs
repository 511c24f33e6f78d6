using Scriptables;

namespace AuctionHouse.Sim.Strategies;

/// <summary>
/// Levels 5 and 10 bring a room's new staff and decoration, so this raises an owned room to its next
/// of them first: the room that is cheapest to carry there. With every owned room at 10 it buys the
/// cheapest room left, and with every room bought it takes the cheapest level.
/// </summary>
public sealed class MilestonesStrategy : IPurchaseStrategy
{
    private static readonly int[] Milestones = [5, 10];

    public bool TryChoose(Shop shop, out Purchase next)
    {
        next = default;
        var best = float.MaxValue;
        foreach (var room in shop.Catalogue)
        {
            if (!shop.IsBought(room.RoomType) || !shop.TryGetOffer(room, out var offer)) continue;
            var toMilestone = CostToNextMilestone(room, shop.Level(room.RoomType), offer.Price);
            if (toMilestone >= best) continue;
            best = toMilestone;
            next = offer;
        }
        return best < float.MaxValue || shop.TryGetCheapest(PurchaseKind.Buy, out next) || shop.TryGetCheapest(PurchaseKind.Upgrade, out next);
    }

    /// <summary>The price of every level from here to the next milestone; none when the room is past them all.</summary>
    private static float CostToNextMilestone(RoomModelScriptable room, int level, float nextPrice)
    {
        foreach (var milestone in Milestones)
        {
            if (level >= milestone || milestone > room.MaxLevel) continue;
            var total = 0f;
            for (var price = nextPrice; level < milestone; level++, price *= room.UpgradeCostFactor) total += price;
            return total;
        }
        return float.MaxValue;
    }
}
