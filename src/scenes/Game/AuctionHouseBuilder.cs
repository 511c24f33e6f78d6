/*
 * Builds the storage and selling side of the game scene. Inventory makes an object with a row of
 * slots, and Build takes two such inventories, warehouse and stand, and hands the same pair to the
 * auction manager, the stock keeper and the checksum, which share one scene object. Both
 * inventories need their slots filled before Build runs, because the sale burst is placed from the
 * stand's first slot.
 */
using System.Numerics;
using GameCore.Managers;
using GameCore.Views;
using Platform.Engine;
using Scriptables;

namespace AuctionHouse.Scenes.Game;

/// <summary>The warehouse in the storage room, the stand in the auction room, and the auction house that moves and sells between them.</summary>
public static class AuctionHouseBuilder
{
    public static InventoryView Inventory(string name, Transform parent, float[][] slots)
    {
        var node = new SceneObject(name, parent);
        var inventory = node.AddComponent<InventoryView>();
        inventory.root = node;
        inventory.slots = new InventorySlotView[slots.Length];
        // A slot's point of three numbers is x, y, z; two numbers are x and z at height 0, so {2,
        // 3} lands at (2, 0, 3). Any shorter array puts the slot on the inventory's origin.
        for (var i = 0; i < slots.Length; i++)
            inventory.slots[i] = Parts.Node($"Slot {i}", node.Transform, Parts.Point(slots[i])).AddComponent<InventorySlotView>();
        return inventory;
    }

    public static AuctionManager Build(Transform auctionRoom, InventoryView warehouse, InventoryView stand, AuctionData data,
        List<GameCore.Agent.Views.AgentView> bidders, Template? debugItem, IReadOnlyDictionary<string, Template> itemKinds, World world)
    {
        var manager = new SceneObject("AuctionManager", auctionRoom).AddComponent<AuctionManager>();
        manager.warehouse = warehouse;
        manager.auction = stand;
        manager.sellPosition = stand.Transform;
        manager.sellParticle = Burst(stand, Parts.Colour(data.burst, world));
        manager.item = debugItem;
        manager.auctionTime = data.auctionTime;
        manager.autoAuction = data.autoAuction;
        manager.autoAuctionTime = data.autoAuctionTime;
        manager.bidPeriod = data.bidPeriod;
        // ToArray takes a snapshot: bidders added to the list after this call never reach the
        // manager, so the routes that create them must be built first.
        manager.agentsToBuy = bidders.ToArray();
        var stock = manager.SceneObject.AddComponent<StockKeeper>();
        stock.warehouse = warehouse;
        stock.stand = stand;
        stock.itemKinds = itemKinds;
        FullNotice(warehouse);
        var checksum = manager.SceneObject.AddComponent<GameCore.GameStateChecksum>();
        checksum.warehouse = warehouse;
        checksum.stand = stand;
        return manager;
    }

    /// <summary>A red sign that stands over the warehouse's slots while none is free.</summary>
    private static void FullNotice(InventoryView warehouse)
    {
        var notice = warehouse.SceneObject.AddComponent<WarehouseFullNotice>();
        notice.warehouse = warehouse;
        notice.sign = Parts.Board(warehouse.Transform, "FullNotice", new Vector3(0f, 2.4f, 0f), WarehouseFullNotice.Text,
            new Color(0.75f, 0.16f, 0.12f), Color.White);
        // The notice component sits on the warehouse object, so hiding the sign does not switch
        // the component off with it.
        notice.sign.SetActive(false);
    }

    /// <summary>Gold confetti over the stand's first slot, where every sale happens.</summary>
    private static ParticleSystem Burst(InventoryView stand, Color colour)
    {
        // The slot's local position can be used directly because the burst hangs under the same
        // parent. A first slot at (1, 0, 2) puts it at (1, 0.8, 2); a stand without slots uses its
        // own origin.
        var at = stand.slots.Length > 0 ? stand.slots[0].Transform.LocalPosition : Vector3.Zero;
        var burst = Parts.Node("SellBurst", stand.Transform, at + new Vector3(0f, 0.8f, 0f)).AddComponent<ParticleSystem>();
        burst.Color = colour;
        burst.BurstCount = 80;
        burst.StartSpeed = 4.5f;
        burst.ConeAngle = 55f;
        burst.Lifetime = 1.1f;
        burst.Gravity = 0.6f;
        burst.StartSize = 0.22f;
        burst.Duration = 0.2f;
        return burst;
    }
}
