using GameCore;
using Models;
using Scriptables;

namespace AuctionHouse.Sim.Strategies;

/// <summary>
/// What the upgrade window shows a player, read from the game's models: the rooms of the catalogue,
/// which are bought, their levels and their prices. Strategies choose from it; nothing here writes.
/// </summary>
public sealed class Shop(IReadOnlyList<RoomModelScriptable> catalogue, GameDataModel data, BalanceModel balance)
{
    public IReadOnlyList<RoomModelScriptable> Catalogue { get; } = catalogue;

    public float Money => data.Money;

    public bool IsBought(RoomType room) => data.BoughtRooms[room];

    public int Level(RoomType room) => data.RoomLevels[room];

    /// <summary>The window's next step for the room: its purchase, or its next level; none at the top level.</summary>
    public bool TryGetOffer(RoomModelScriptable room, out Purchase offer)
    {
        var type = room.RoomType;
        var level = Level(type);
        if (!IsBought(type)) offer = new Purchase(type, PurchaseKind.Buy, room.BuyCost, level);
        else if (level < room.MaxLevel) offer = new Purchase(type, PurchaseKind.Upgrade, balance.RoomModels[type].upgradeCost, level + 1);
        else
        {
            offer = default;
            return false;
        }
        return true;
    }

    /// <summary>The cheapest offer of the kind asked for (either kind when null), earlier catalogue rooms first among equals.</summary>
    public bool TryGetCheapest(PurchaseKind? kind, out Purchase cheapest)
    {
        cheapest = default;
        var found = false;
        foreach (var room in Catalogue)
        {
            if (!TryGetOffer(room, out var offer) || (kind != null && offer.Kind != kind)) continue;
            if (found && offer.Price >= cheapest.Price) continue;
            cheapest = offer;
            found = true;
        }
        return found;
    }
}
