/*
 * Exercises the auction house against simulated time: the timed sale, moves between warehouse and
 * stand, item creation, the debug keys and the bidders. A test builds its own ProductionScene,
 * lays out a warehouse and a stand of chosen sizes, fills slots and steps 1/60 second frames, then
 * checks slots and money. Sales are observed through the money events of the game model, which
 * starts at 2000. The run lengths sit just before and just after a deadline, so changing a delay
 * in the auction house means changing them too.
 */
using GameCore.Agent.Views;
using GameCore.Managers;
using GameCore.Views;
using Platform.Engine;

namespace GameCore.Tests.Production;

/// <summary>
/// The sale has two stages: eight seconds without a change on the stand put an item under the
/// hammer, and about 0.4 seconds later it is paid and destroyed.
/// </summary>
public sealed class SaleWaitsForAQuietStand
{
    [Fact]
    public void TheMediatorPublishesTheAuctionHouse()
    {
        using var scene = new ProductionScene();

        var house = scene.AuctionHouse(2, 2);

        // The view must be reachable through the model in the game context, not only through the
        // scene.
        Assert.Same(house, scene.Auction.Manager);
    }

    [Fact]
    public void AnItemIsSoldEightSecondsAfterItArrivedAndPaysItsPriceOnce()
    {
        using var scene = new ProductionScene();
        var house = scene.AuctionHouse(2, 2);
        scene.Run(1f);
        var item = scene.Fill(house.Auction, 0)[0];
        var payments = new List<float>();
        // The event passes the new total, not the amount earned, hence the 2000 in the expected
        // value below.
        scene.Model.OnMoneyChange += payments.Add;

        scene.Run(7.9f);
        Assert.Null(house.ItemOnSale);
        Assert.Empty(payments);

        // 7.9 + 0.6 = 8.5 seconds after arrival, just past the payment at about 8.4.
        scene.Run(0.6f);
        Assert.Equal([2000f + item.price], payments);
        Assert.True(item.IsDestroyed);
        // Asking for a slot with false asks for an occupied one, so this says the stand is empty
        // again.
        Assert.False(house.Auction.HaveSlot(false));

        // Long enough for two more sale periods, in which the sold item must not pay again.
        scene.Run(20f);
        Assert.Single(payments);
    }

    [Fact]
    public void AMoveOntoTheStandPushesTheNextSaleToEightSecondsAfterIt()
    {
        using var scene = new ProductionScene();
        var house = scene.AuctionHouse(2, 2);
        var first = scene.Fill(house.Auction, 0)[0];
        scene.Run(5f);
        scene.Fill(house.Warehouse, 0);
        // The stand's slot 0 is taken, so the item lands in slot 1. This move restarts the wait,
        // although the first item has already waited five seconds.
        Assert.Equal(1, house.UITransfer(0, fromAuction: false));

        // The first item has now been there for 12.9 seconds and would be sold by now if the wait
        // ran from its own arrival.
        scene.Run(7.9f);
        Assert.Null(house.ItemOnSale);

        // 8.1 seconds after the move lies between the start of the sale and its payment, the short
        // span in which ItemOnSale is set.
        scene.Run(0.2f);
        Assert.Same(first, house.ItemOnSale);
    }

    [Fact]
    public void SeveralItemsOnTheStandAreSoldEveryEightPointFourSeconds()
    {
        using var scene = new ProductionScene();
        var house = scene.AuctionHouse(1, 3);
        scene.Fill(house.Auction, 0, 1, 2);
        var start = scene.World.Time.GameTime;
        var paidAt = new List<float>();
        scene.Model.OnMoneyChange += _ => paidAt.Add(scene.World.Time.GameTime - start);

        // Three payments are due by 25.2 seconds and a fourth not before 33.6, so 26 seconds
        // catches exactly three.
        scene.Run(26f);

        Assert.Equal(3, paidAt.Count);
        Assert.Equal(8.4f, paidAt[0], 0.05f);
        // A gap of 8 seconds would mean that the next wait overlaps the 0.4 seconds of the sale
        // before it. The tolerance is three frames.
        Assert.Equal(8.4f, paidAt[1] - paidAt[0], 0.05f);
        Assert.Equal(8.4f, paidAt[2] - paidAt[1], 0.05f);
    }

    [Fact]
    public void AnEmptyStandSellsNothingAndTheTimerRunsAgain()
    {
        using var scene = new ProductionScene();
        scene.AuctionHouse(1, 1);
        var payments = 0;
        scene.Model.OnMoneyChange += _ => payments++;

        // Spans two waits of eight seconds with nothing to sell.
        scene.Run(17f);

        Assert.Equal(0, payments);
        Assert.Equal(2000f, scene.Model.Money);
    }

    [Fact]
    public void AnItemUnderTheHammerIsPaidOnceAndStaysOnTheStand()
    {
        using var scene = new ProductionScene();
        var house = scene.AuctionHouse(2, 2);
        var item = scene.Fill(house.Auction, 0)[0];

        house.SellFirstItem();
        // The second call comes while the first sale is still under way and must not start another
        // payment for the same item.
        house.SellFirstItem();
        // An item being sold can't be taken back: the transfer is refused with -1, and the
        // warehouse is still empty at the end.
        Assert.Equal(-1, house.UITransfer(0, fromAuction: true));
        scene.Run(1f);

        Assert.Equal(2000f + item.price, scene.Model.Money);
        Assert.False(house.Warehouse.HaveSlot(false));
    }
}

public sealed class ItemsReachTheStand
{
    [Fact]
    public void AutomaticMovesFillTheStandAtOnceAndThenEveryFourSeconds()
    {
        using var scene = new ProductionScene();
        var house = scene.AuctionHouse(3, 2);
        scene.Fill(house.Warehouse, 0, 1, 2);
        house.autoAuction = true;

        // The first automatic move needs no wait: it happens in the first frame after the switch
        // is set.
        scene.World.Step(ProductionScene.Frame);
        Assert.False(house.Auction.slots[0].Available);
        Assert.True(house.Auction.slots[1].Available);

        // With the frame above this makes about 3.92 seconds, still short of the second move at
        // four.
        scene.Run(3.9f);
        Assert.True(house.Auction.slots[1].Available);

        scene.Run(0.2f);
        Assert.False(house.Auction.slots[1].Available);
        // Three items less two moves leaves one in the warehouse.
        Assert.Single(ProductionScene.Contents(house.Warehouse), i => i != null);
    }

    [Theory]
    // Stand items in slots 0 to 2; the warehouse's first free slot is 0.
    [InlineData(2, true, 0)]
    [InlineData(0, true, 0)]
    // From the warehouse's slot 1 to the stand's first free slot, 3.
    [InlineData(1, false, 3)]
    public void UITransferMovesToTheFirstFreeSlotOfTheOtherSide(int id, bool fromAuction, int expected)
    {
        using var scene = new ProductionScene();
        var house = scene.AuctionHouse(3, 4);
        scene.Fill(house.Auction, 0, 1, 2);
        scene.Fill(house.Warehouse, 1);
        var source = fromAuction ? house.Auction : house.Warehouse;
        var target = fromAuction ? house.Warehouse : house.Auction;
        // Read before the transfer, which empties the source slot.
        var moving = source.slots[id].Item;

        Assert.Equal(expected, house.UITransfer(id, fromAuction));

        Assert.Same(moving, target.slots[expected].Item);
        Assert.True(source.slots[id].Available);
    }

    [Theory]
    // An empty slot, or one outside the inventory.
    [InlineData(3, true)]
    [InlineData(0, false)]
    [InlineData(7, true)]
    public void UITransferOfAnEmptyOrMissingSlotMovesNothing(int id, bool fromAuction)
    {
        // The stand has slots 0 to 3 with 3 empty, so id 7 is out of range; the warehouse holds an
        // item only in slot 1.
        using var scene = new ProductionScene();
        var house = scene.AuctionHouse(3, 4);
        scene.Fill(house.Auction, 0, 1, 2);
        var stored = scene.Fill(house.Warehouse, 1)[0];

        Assert.Equal(-1, house.UITransfer(id, fromAuction));

        Assert.Same(stored, house.Warehouse.slots[1].Item);
        Assert.Equal(3, ProductionScene.Contents(house.Auction).Count(i => i != null));
    }

    [Fact]
    public void AFullWarehouseTakesNothingFromTheStand()
    {
        using var scene = new ProductionScene();
        var house = scene.AuctionHouse(2, 3);
        var stand = scene.Fill(house.Auction, 0, 1, 2);
        scene.Fill(house.Warehouse, 0, 1);

        // The refusal must leave the item where it was, not drop it: the stand is compared slot by
        // slot afterwards.
        Assert.Equal(-1, house.UITransfer(2, fromAuction: true));
        Assert.Equal(stand, ProductionScene.Contents(house.Auction));
    }

    [Fact]
    public void ANewItemGoesToAFreeWarehouseSlotAndAFullWarehouseMakesNone()
    {
        using var scene = new ProductionScene();
        var house = scene.AuctionHouse(2, 1);
        var template = ProductionScene.Item("Statue", 300f);

        house.CreateItemToWarehouse(template);
        house.CreateItemToWarehouse(template);
        // Both slots are taken by now, so this call must create nothing.
        house.CreateItemToWarehouse(template);
        // Gives the new items time to reach their full scale.
        scene.Run(0.6f);

        var items = ProductionScene.Contents(house.Warehouse);
        Assert.All(items, i => Assert.Equal(System.Numerics.Vector3.One, i!.Transform.LocalScale));
        // Counted in the whole world, because a third item made but never stored would not show in
        // the warehouse slots.
        var made = new List<InventoryItemView>();
        scene.World.FindObjectsOfType(made);
        Assert.Equal(2, made.Count);
    }
}

public sealed class AuctionDebugKeys
{
    [Fact]
    public void UMakesAnItemIMovesItAndOSellsIt()
    {
        using var scene = new ProductionScene(developmentBuild: true);
        // The template must be set before the manager wakes; it is what the U key creates.
        var house = scene.AuctionHouse(1, 1, h => h.item = ProductionScene.Item("Debug", 250f));

        scene.Press(Key.U);
        Assert.False(house.Warehouse.slots[0].Available);

        scene.Press(Key.I);
        Assert.False(house.Auction.slots[0].Available);

        scene.Press(Key.O);
        // The key only starts the sale; payment follows within 0.6 seconds and brings 2000 + 250.
        scene.Run(0.6f);
        Assert.Equal(2250f, scene.Model.Money);
    }
}

public sealed class BiddersBidWhileItemsWait
{
    [Fact]
    public void NoBidWhileTheStandIsEmptyNorWithinTwoSecondsOfASale()
    {
        using var scene = new ProductionScene();
        Animator bidder = null!;
        var house = scene.AuctionHouse(1, 2, h =>
        {
            // Built in the set-up callback so that the bidder is in place when the manager wakes.
            // The callback runs before AuctionHouse returns, so the variable is set when the
            // handler is attached below.
            var agent = new SceneObject("Bidder", scene.Root.Transform).AddComponent<AgentView>();
            bidder = agent.animator = agent.SceneObject.AddComponent<Animator>();
            h.agentsToBuy = [agent];
        });
        var bids = new List<float>();
        // A trigger fired on the animator is the visible sign of a bid.
        bidder.TriggerFired += (_, _) => bids.Add(scene.World.Time.GameTime);

        scene.Run(4f);
        Assert.Empty(bids);

        // Two items, so that one still waits after the sale below; an empty stand would stop the
        // bids by itself and prove nothing about the pause.
        scene.Fill(house.Auction, 0, 1);
        // Stays well under eight seconds, so no timed sale interferes.
        scene.Run(2.9f);
        Assert.NotEmpty(bids);

        house.SellFirstItem();
        var saleStart = scene.World.Time.GameTime;
        bids.Clear();
        scene.Run(1.9f);
        Assert.Empty(bids);
        // 2.1 seconds after the sale began, the pause is over and exactly one bid has come.
        scene.Run(0.2f);
        Assert.Single(bids);
        Assert.True(bids[0] >= saleStart + 2f);
    }
}
