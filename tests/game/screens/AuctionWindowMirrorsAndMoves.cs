/*
 * Checks that the auction window mirrors the warehouse and the stand, and that a tap on a slot
 * moves its item to the other side. The constructor builds a house with four warehouse slots and
 * three stand slots; a test fills them, opens the window under a holder object and taps slot
 * buttons. The inventories change at once while the pictures follow over time, so the tests check
 * the model right after a tap and the animation after further frames. Switching the holder off and
 * on stands for closing and reopening the window.
 */
using System.Numerics;
using GameCore.Managers;
using GameCore.Tests.Production;
using GameCore.Views;
using Platform.Engine;
using Platform.UI;

namespace GameCore.Tests.Screens;

public sealed class AuctionWindowMirrorsAndMoves : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so scene, house and holder are not
    /// shared between tests.
    /// </summary>
    private readonly ProductionScene _scene = new();
    private readonly AuctionManager _house;
    private readonly SceneObject _holder;

    public AuctionWindowMirrorsAndMoves()
    {
        _house = _scene.AuctionHouse(warehouseSlots: 4, standSlots: 3);
        _holder = new SceneObject("Windows", _scene.Root.Transform);
        _scene.World.Step(ProductionScene.Frame);
    }

    public void Dispose() => _scene.Dispose();

    private AuctionWindowView Open()
    {
        var window = ScreensScene.OpenIn<AuctionWindowView>(_holder, AuctionWindowTemplate.Template, new AuctionWindowOption());
        // The slot mediators start, and the rows are laid out, in the first frame.
        _scene.World.Step(ProductionScene.Frame);
        return window;
    }

    /// <summary>
    /// Invokes the button's click directly, without touch input or hit testing.
    /// </summary>
    private static void Tap(UIItemSlotView slot) => slot.GetComponent<Button>()!.OnClick.Invoke();

    /// <summary>
    /// A row can hold more slots than its inventory, so only the first count are read.
    /// </summary>
    private static string[] Prices(List<UIItemSlotView> row, int count) => row.GetRange(0, count).ConvertAll(s => s.artCostText!.Text).ToArray();

    [Fact]
    public void OpeningShowsTheWarehouseItemsGrowingInWithPricesCountingUp()
    {
        // Prices follow the order of filling, not the slot number: slots 0, 1 and 3 get 100, 200
        // and 300.
        _scene.Fill(_house.Warehouse, 0, 1, 3);
        var window = Open();
        var storage = window.storageSlots;

        Assert.Equal([true, true, false, true], storage.GetRange(0, 4).ConvertAll(s => s.haveItemTemplate!.ActiveSelf));
        // Only one frame has passed since opening, so the item has barely begun to grow.
        Assert.InRange(storage[0].haveItemTemplate!.Transform.LocalScale.X, 0f, 0.5f);
        Assert.Equal("$0", storage[2].artCostText!.Text);

        // Half of the 1.5 second count-up: slot 1, priced 200, should show about 100. The range
        // allows for a few frames.
        _scene.Run(0.75f);
        Assert.Equal(1f, storage[0].haveItemTemplate!.Transform.LocalScale.X);
        var halfWay = float.Parse(storage[1].artCostText!.Text[1..]);
        Assert.InRange(halfWay, 90f, 110f);

        // 1.55 seconds in all, just past the end of the count.
        _scene.Run(0.8f);
        Assert.Equal(["$100", "$200", "$0", "$300"], Prices(storage, 4));
        Assert.False(storage[0].isCostAnim);
    }

    [Fact]
    public void EachRowShowsAsManySlotsAsItsInventoryHas()
    {
        var window = Open();
        Assert.Equal(4, window.storageSlots.FindAll(s => s.SceneObject.ActiveSelf).Count);
        Assert.Equal(3, window.auctionSlots.FindAll(s => s.SceneObject.ActiveSelf).Count);
        Assert.True(window.auctionSlots[2].SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheCountUpEndsOnTheWholeDollar()
    {
        // A price that tells rounding from truncation: 149.6 must end as $150, not $149.
        _house.Warehouse.AddInSlot(0, _scene.NewItem("Vase", 149.6f));
        var window = Open();
        _scene.Run(1.6f);
        Assert.Equal("$150", window.storageSlots[0].artCostText!.Text);
    }

    [Fact]
    public void TappingAnEmptySlotOrTowardsAFullStandMovesNothing()
    {
        _scene.Fill(_house.Warehouse, 0);
        var window = Open();
        // The stand is still empty here, so only the missing item can stop this move.
        Tap(window.storageSlots[1]);
        Assert.Null(_house.Auction.slots[0].Item);

        _scene.Fill(_house.Auction, 0, 1, 2);
        var stand = ProductionScene.Contents(_house.Auction);
        // Now the slot has an item but the stand has no room, so the item must stay and no picture
        // may fly.
        Tap(window.storageSlots[0]);
        Assert.Equal(stand, ProductionScene.Contents(_house.Auction));
        Assert.NotNull(_house.Warehouse.slots[0].Item);
        Assert.Empty(FlyingPictures(window));
    }

    [Fact]
    public void AnItemFliesFromItsStorageSlotToTheFirstFreeStandSlot()
    {
        _scene.Fill(_house.Auction, 0, 1);
        var moving = _scene.NewItem("Bust", 500f);
        // Set before the item enters the slot, so that the window finds the picture when it opens.
        moving.img = "Art/Bust";
        _house.Warehouse.AddInSlot(2, moving);
        var window = Open();
        _scene.Run(0.3f);
        var from = window.storageSlots[2];
        var to = window.auctionSlots[2];
        // Both positions are taken before the tap, as fixed ends to measure the flight against.
        var start = from.artIconContainer!.RectTransform.ScreenPosition;
        var end = to.artIconContainer!.RectTransform.ScreenPosition;

        Tap(from);

        // The move is complete in the inventories before any frame has passed; only the pictures
        // lag behind.
        Assert.Same(moving, _house.Auction.slots[2].Item);
        Assert.Null(_house.Warehouse.slots[2].Item);
        Assert.True(to.isFull);
        Assert.False(from.isFull);
        // The target slot counts as full but hides its item until the flying picture lands,
        // otherwise the item would be seen twice.
        Assert.False(to.haveItemTemplate!.ActiveSelf);
        Assert.Equal("Art/Bust", to.artIconContainer.Sprite);
        var flying = Assert.Single(FlyingPictures(window));
        Assert.Equal("Art/Bust", flying.Sprite);
        AssertNear(start, flying.RectTransform.ScreenPosition);

        _scene.Run(0.2f);
        Assert.False(from.haveItemTemplate!.ActiveSelf);
        // Hidden, yet back at full scale, so the shrinking leaves nothing behind for the next item
        // in this slot.
        Assert.Equal(Vector3.One, from.haveItemTemplate.Transform.LocalScale);

        // 0.45 seconds after the tap the picture is still flying and must be nearer its goal than
        // its start.
        _scene.Run(0.25f);
        var midFlight = Assert.Single(FlyingPictures(window)).RectTransform.ScreenPosition;
        Assert.True(Vector2.Distance(midFlight, end) < Vector2.Distance(midFlight, start), $"{midFlight} is not on its way from {start} to {end}");

        // At 0.6 seconds the flight is over: the picture is gone and the real item takes its
        // place, then grows to full size within 0.2 seconds.
        _scene.Run(0.15f);
        Assert.Empty(FlyingPictures(window));
        Assert.True(to.haveItemTemplate.ActiveSelf);
        _scene.Run(0.2f);
        Assert.Equal(1f, to.haveItemTemplate.Transform.LocalScale.X);
        Assert.True(to.WithAnimation);
        _scene.Run(1.5f);
        Assert.Equal("$500", to.artCostText!.Text);
        Assert.Equal("$0", from.artCostText!.Text);
    }

    [Fact]
    public void ATapOnTheStandSendsTheItemBackToTheWarehouse()
    {
        _scene.Fill(_house.Warehouse, 0);
        var item = _scene.Fill(_house.Auction, 1)[0];
        var window = Open();

        // The warehouse's slot 0 is taken, so the item goes to slot 1, its first free one.
        Tap(window.auctionSlots[1]);

        Assert.Same(item, _house.Warehouse.slots[1].Item);
        Assert.Null(_house.Auction.slots[1].Item);
        // Covers the flight and the growth that follows it.
        _scene.Run(1f);
        Assert.True(window.storageSlots[1].haveItemTemplate!.ActiveSelf);
        Assert.False(window.auctionSlots[1].haveItemTemplate!.ActiveSelf);
    }

    [Fact]
    public void AClosedWindowStopsMirroringTheInventories()
    {
        var window = Open();
        _holder.SetActive(false);
        // Added while the window is inactive, so the slot view must not react yet.
        _scene.Fill(_house.Warehouse, 0);
        Assert.False(window.storageSlots[0].isFull);

        // Activating the window must read the inventories again at once: no frame is stepped
        // before the check.
        _holder.SetActive(true);
        Assert.True(window.storageSlots[0].isFull);
    }

    [Fact]
    public void AWindowClosedWhileATapIsRefusedOpensAgainWithoutTheHintAndWithTheItemInItsPlace()
    {
        _scene.Fill(_house.Warehouse, 0);
        _scene.Fill(_house.Auction, 0, 1, 2);
        var window = Open();
        var item = window.storageSlots[0].haveItemTemplate!.GetComponent<RectTransform>()!;
        // The refusal moves the item away from this position, so it is recorded before the tap.
        var rest = item.AnchoredPosition;
        Tap(window.storageSlots[0]);
        // Stops in the middle of the refusal animation, with the hint shown and the item
        // displaced.
        _scene.Run(0.1f);
        Assert.True(window.refusalHint!.IsShown, "a tap towards the full stand shows no hint");
        Assert.NotEqual(rest, item.AnchoredPosition);

        // No frame runs between off and on, so the reset has to happen in the switching itself and
        // can't rely on the animation finishing.
        _holder.SetActive(false);
        _holder.SetActive(true);

        Assert.False(window.refusalHint.SceneObject.ActiveSelf, "the hint of a closed window shows again when it opens");
        Assert.Equal(rest, item.AnchoredPosition);
    }

    /// <summary>
    /// Leaves out destroyed and inactive pictures, so a landed one no longer counts.
    /// </summary>
    private static List<Image> FlyingPictures(AuctionWindowView window) =>
        window.animationImageSpawnParent!.SceneObject.GetComponentsInChildren<Image>().FindAll(i => !i.SceneObject.IsDestroyed && i.SceneObject.ActiveSelf);

    /// <summary>
    /// Allows half a unit of distance, because screen positions are computed floats.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.5f, $"expected {expected}, got {actual}");
}
