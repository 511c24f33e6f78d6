using System.Numerics;
using GameCore.Managers;
using GameCore.Tests.Integration;
using GameCore.Tests.Cameras;
using GameCore.Views;
using Platform.Engine;

namespace GameCore.Tests.EndToEnd;

/// <summary>From a first run: a tap on the auction room, a stored item tapped to the stand and back, then a tap on the backdrop.</summary>
public sealed class PlayerSendsAnItemToTheStand
{
    [Fact]
    public void TheAuctionWindowMovesATappedWarehouseItemToTheStandAndTheBackdropClosesIt()
    {
        using var play = new GameDriver(developmentBuild: true);
        var manager = play.Game.AuctionManager!;
        // Only the player's tap may fill the stand here.
        manager.autoAuction = false;

        play.TapWorld(RoomType.Auction);
        var window = play.Shown<AuctionWindowView>();
        Assert.True(window != null, "a tap on the auction room opened no auction window");
        Assert.Equal(15f, play.Game.IdleCamera.TargetZoom);

        // Debug key U: the auction house makes an item in a random warehouse slot.
        play.World.Input.TapKey(Key.U);
        play.Step(0.5f);
        var stored = FirstFull(window.storageSlots);
        Assert.True(stored != null, "the new item shows in no warehouse slot of the window");
        var item = manager.Warehouse.slots[stored.ID].Item;
        Assert.NotNull(item);
        var onStand = Count(manager.Auction);

        play.TapUi(stored);
        play.Step(1f);
        Assert.Null(manager.Warehouse.slots[stored.ID].Item);
        Assert.Equal(onStand + 1, Count(manager.Auction));
        var target = manager.Auction.GetSlotId(Find(manager.Auction, item));
        Assert.False(stored.isFull);
        Assert.True(window.auctionSlots[target].isFull, "the stand's row does not show the moved item");
        Assert.True(window.auctionSlots[target].haveItemTemplate!.ActiveSelf);

        // And back: a tap on it on the stand returns it to the warehouse.
        play.TapUi(window.auctionSlots[target]);
        play.Step(1f);
        Assert.Equal(onStand, Count(manager.Auction));
        var back = Find(manager.Warehouse, item);
        Assert.True(back != null, "the item tapped on the stand is not back in the warehouse");
        Assert.True(window.storageSlots[manager.Warehouse.GetSlotId(back)].isFull);

        // A corner of the screen, clear of the window and of the money counter, is the dimmed backdrop.
        play.Tap(new System.Numerics.Vector2(24f, 24f));
        play.Step(0.5f);
        Assert.Null(play.Shown<AuctionWindowView>());
    }

    [Fact]
    public void AnItemTappedOffTheStandWhileItSlidesUpAfterASaleIsDrawnInTheWarehouse()
    {
        using var play = new GameDriver(developmentBuild: true);
        var manager = play.Game.AuctionManager!;
        manager.autoAuction = false;
        play.TapWorld(RoomType.Auction);
        var window = play.Shown<AuctionWindowView>()!;
        // Two items onto the stand, in its first two slots.
        for (var i = 0; i < 2; i++)
        {
            play.World.Input.TapKey(Key.U);
            play.Step(0.5f);
            play.TapUi(FirstFull(window.storageSlots)!);
            play.Step(0.5f);
        }
        var second = manager.Auction.slots[1].Item;
        Assert.NotNull(second);

        // The first is sold once the stand has been quiet; the second then slides up to the first slot.
        var waited = 0f;
        while (manager.Auction.slots[0].Item != second)
        {
            Assert.True(waited < manager.auctionTime + 2f, "the stand's first item was not sold");
            play.Step(PlayedGame.Frame);
            waited += PlayedGame.Frame;
        }
        play.TapUi(window.auctionSlots[0]);
        play.Step(1f);

        var back = Find(manager.Warehouse, second);
        Assert.True(back != null, "the item tapped off the stand is not in the warehouse");
        Assert.True(Vector3.Distance(back.Position, second.Transform.Position) < 0.01f,
            $"the item is drawn at {second.Transform.Position}, not at its warehouse slot {back.Position}");
    }

    private static UIItemSlotView? FirstFull(List<UIItemSlotView> row)
    {
        foreach (var slot in row)
            if (slot.isFull && slot.IsActiveAndEnabled) return slot;
        return null;
    }

    private static int Count(InventoryView inventory)
    {
        var count = 0;
        foreach (var slot in inventory.slots)
            if (slot.Item != null) count++;
        return count;
    }

    private static InventorySlotView? Find(InventoryView inventory, InventoryItemView item)
    {
        foreach (var slot in inventory.slots)
            if (slot.Item == item) return slot;
        return null;
    }
}
