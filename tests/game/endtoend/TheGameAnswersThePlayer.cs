/*
 * Follows the game's answers to single actions: a refused purchase, a full stand, a sale, a turn
 * of the wheel and a label behind the counter. Each test brings about its situation through taps,
 * keys, the model or the auction manager, then looks twice: at once, to catch a shake, hint or
 * rolling counter while it runs, and again after stepping past its duration. The durations come
 * from the views' own constants where these exist, so the tests follow a change of timing. Small
 * helpers find a room's mark, a filled slot or the ground under a screen point.
 */
using System.Numerics;
using GameCore.Managers;
using GameCore.Tests.Integration;
using GameCore.Views;
using Models;
using Platform.Engine;
using Platform.UI;
using static GameCore.Views.ScreenStyle;

namespace GameCore.Tests.EndToEnd;

/// <summary>From a first run: what a refused tap, a sale and the wheel show the player.</summary>
public sealed class TheGameAnswersThePlayer
{
    [Fact]
    public void AnUnaffordableBuyIsDimmedWithItsPriceInWarningAndAPressShakesItAndSpendsNothing()
    {
        using var play = new GameDriver();
        var model = play.Game.Model;
        play.TapWorld(RoomType.IceArt);
        play.Step(1f);
        var window = play.Shown<UpgradeUIView>()!;
        var look = window.upgradeLook!;
        Assert.False(look.Affordable, "a room dearer than the money does not look unaffordable");
        Assert.Equal(Look.Warning, window.upgradeCostText!.Color);
        Assert.False(Mark(window, RoomType.IceArt).ActiveSelf);
        Assert.True(Mark(window, RoomType.Graffiti).ActiveSelf, "the room the first run's money pays for is not marked");

        // Spent gives the money that went while the action ran, and a refused press must cost
        // nothing.
        Assert.Equal(0f, play.Spent(() => play.TapUi(window.upgradeButton!)));
        // Checked before any further step, because the shake is over within the second that
        // follows.
        Assert.True(window.upgradeShake!.IsShaking, "a refused press does not shake the button");
        play.Step(1f);
        Assert.False(window.upgradeShake.IsShaking);
        Assert.False(model.BoughtRooms[RoomType.IceArt]);

        // The look follows the money while the window is open.
        model.Earn(10000f, MoneySource.MoneyCommand);
        // Look, colour and mark are read with no frame stepped after the payment, so they must
        // follow the money change itself.
        Assert.True(look.Affordable);
        Assert.Equal(Look.Light, window.upgradeCostText.Color);
        Assert.True(Mark(window, RoomType.IceArt).ActiveSelf);
    }

    [Fact]
    public void ATapOnAStoredItemWhileTheStandIsFullShakesItAndSaysTheStandIsFull()
    {
        using var play = new GameDriver(developmentBuild: true);
        var manager = play.Game.AuctionManager!;
        // Keeps the filling of the stand in the test's hands: only the taps below should move
        // items there.
        manager.autoAuction = false;
        // No sale empties the stand meanwhile.
        manager.auctionTime = 1000f;
        play.TapWorld(RoomType.Auction);
        var window = play.Shown<AuctionWindowView>()!;
        // One round for each stand slot: the U key is relied on to bring an item into the
        // warehouse, and the tap sends a stored item to the stand.
        foreach (var slot in manager.Auction.slots)
        {
            play.World.Input.TapKey(Key.U);
            play.Step(0.5f);
            play.TapUi(FirstFull(window.storageSlots)!);
            play.Step(0.6f);
        }
        // Guards the rest of the test: with a slot still free the next tap would move the item
        // instead of being refused.
        Assert.False(manager.Auction.HaveSlot(true), "the test could not fill the stand");
        play.World.Input.TapKey(Key.U);
        play.Step(0.5f);
        var stored = FirstFull(window.storageSlots)!;
        // The slot view's ID is the index of its warehouse slot. The item is kept by reference, so
        // that the check below can tell that the very same item stayed there.
        var item = manager.Warehouse.slots[stored.ID].Item;

        play.TapUi(stored);
        Assert.True(stored.refusalShake!.IsShaking, "the refused item does not shake");
        Assert.True(window.refusalHint!.IsShown);
        Assert.Equal(AuctionWindowView.StandFullHint, window.refusalHint.text!.Text);
        Assert.Same(item, manager.Warehouse.slots[stored.ID].Item);

        // Steps past the hint's hold and fade, with 0.1 seconds to spare for the frame that
        // switches it off.
        play.Step(HintLabel.HoldTime + HintLabel.FadeTime + 0.1f);
        Assert.False(window.refusalHint.SceneObject.ActiveSelf, "the hint stays after its time");
    }

    [Fact]
    public void AnOpenedAuctionWindowDrawsNoPartOfTheHiddenRefusalHint()
    {
        using var play = new GameDriver();
        play.TapWorld(RoomType.Auction);
        play.Step(1f);
        var window = play.Shown<AuctionWindowView>()!;
        Assert.False(window.refusalHint!.IsShown);
        // Goes by the hierarchy and by the name, so that a piece of the hint placed outside its
        // own object is found too.
        foreach (var image in window.SceneObject.GetComponentsInChildren<Platform.UI.Image>())
            Assert.False(IsPartOf(image.SceneObject.Transform, window.refusalHint.SceneObject.Transform) || image.Name.StartsWith("RefusalHint", StringComparison.Ordinal),
                $"{image.Name} of the hidden hint is drawn");
    }

    /// <summary>
    /// Climbs from the child through its parents until it meets the holder or runs out of them. An
    /// object counts as part of itself.
    /// </summary>
    private static bool IsPartOf(Transform child, Transform holder)
    {
        for (var at = child; at != null; at = at.Parent)
            if (at == holder) return true;
        return false;
    }

    [Fact]
    public void ASaleShowsItsPriceOverTheStandFliesACoinAndTheCounterEndsExactlyOnTheMoney()
    {
        using var play = new GameDriver(developmentBuild: true);
        var manager = play.Game.AuctionManager!;
        var model = play.Game.Model;
        var counter = play.Game.MoneyCounter!;
        manager.autoAuction = false;
        play.World.Input.TapKey(Key.U);
        play.Step(0.5f);
        manager.AutoTransfer();
        var sold = manager.Auction.slots[0].Item!;
        // The price is read before the sale, which takes the item out of its slot.
        var price = sold.price;
        var before = model.Money;

        manager.SellFirstItem();
        var waited = 0f;
        // Steps one frame at a time and stops at the first in which the money has changed, so that
        // the popup, the coin and the roll-up are seen near their start. A sale that pays nothing
        // fails after 2 seconds instead of looping forever.
        while (model.Money == before)
        {
            Assert.True(waited < 2f, "the sale paid nothing");
            play.Step(PlayedGame.Frame);
            waited += PlayedGame.Frame;
        }
        var earnings = counter.earnings!;
        // Assert.Single fails unless exactly one price is shown, and returns that one for the
        // checks that follow.
        var shown = Assert.Single(earnings.prices, p => p.IsShown);
        Assert.Equal("+$" + Core.Utilities.StringFormatter.StringFormatter.ToIdleFormat(price, false, 2, 1), shown.Text);
        Assert.Equal(1, earnings.FlyingCoins);
        // Over the stand, as the camera sees it.
        var stand = play.Camera.WorldToScreenPoint(manager.Auction.Transform.Position);
        var at = shown.GetComponent<Platform.UI.RectTransform>()!.ScreenPosition;
        // Up to 40 pixels to either side are allowed. Screen Y grows upwards, so a larger Y means
        // above the stand.
        Assert.True(MathF.Abs(at.X - stand.X) < 40f && at.Y > stand.Y, $"the price shows at {at}, not over the stand at {stand}");
        Assert.True(counter.rollUp!.Shown < model.Money, "the counter jumped instead of rolling up");

        // After the delay and the roll the counter must stand on the exact amount, so the
        // comparison has no tolerance.
        play.Step(MoneyRollUp.Delay + MoneyRollUp.Duration + 0.1f);
        Assert.Equal(model.Money, counter.rollUp.Shown);
        Assert.Equal(Core.Utilities.StringFormatter.StringFormatter.ToIdleFormat(model.Money, false, 2, 1), counter.moneyText!.Text);
        Assert.Equal(0, earnings.FlyingCoins);
        // The price floats longer than the coin flies, so it gets its own time before the count of
        // shown prices must be 0.
        play.Step(EarningsFeedback.FloatTime);
        Assert.Equal(0, earnings.ShownPrices);
    }

    /// <summary>
    /// One notch each way, with the cursor at a different place, so that a zoom which only holds
    /// the middle of the screen would not pass.
    /// </summary>
    [Theory]
    [InlineData(400f, 300f, 1f)]
    [InlineData(900f, 500f, -1f)]
    public void TheWheelKeepsTheGroundPointUnderTheCursorAfterTheGlide(float x, float y, float notches)
    {
        using var play = new GameDriver();
        var rig = play.Game.IdleCamera;
        // From a room's close-up, where the wheel can zoom both ways and the building is there to roam.
        rig.ZoomTo(Commands.FocusAtRoomCommand.FocusZoom);
        play.Step(3f);
        var cursor = new Vector2(x, y);
        // Noted before the wheel turns; afterwards this same world point is projected again and
        // must lie within 4 pixels of the cursor.
        var ground = GroundUnder(play, cursor);
        var zoom = play.Camera.FieldOfView;

        play.Wheel(cursor, notches);
        play.Step(3f);
        Assert.True(MathF.Abs(play.Camera.FieldOfView - zoom) > 2f, "the wheel did not zoom");
        // Together with the line above, one notch must change the field of view by more than 2 and
        // less than 10 degrees.
        Assert.True(MathF.Abs(play.Camera.FieldOfView - zoom) < 10f, $"one notch zoomed in a big jump, from {zoom} to {play.Camera.FieldOfView}");
        var seen = play.Camera.WorldToScreenPoint(ground);
        Assert.True(Vector2.Distance(new Vector2(seen.X, seen.Y), cursor) < 4f,
            $"the ground point under the cursor at {cursor} is now at {seen} (the rig at {rig.Transform.Position})");
        // The pinch's fingers lift where they landed, over the building: no tap for the room under them.
        Assert.Null(play.Shown<UpgradeUIView>());
        Assert.Null(play.Shown<AuctionWindowView>());
    }

    [Fact]
    public void RoomLabelsShrinkAsTheCameraZoomsInAndHideWhileBehindTheCounterWhichStaysOpaque()
    {
        using var play = new GameDriver();
        play.Step(0.5f);
        var label = play.Game.All<WorldLabel>().Find(l => l.SceneObject.Name == "Label")!;
        var overview = label.Transform.LocalScale.X;
        var keepsClear = play.Game.MoneyCounter!.GetComponent<LabelsClearTheCounter>()!;
        var text = label.GetComponent<TextRenderer>()!;
        Assert.False(label.IsCovered);
        // The board moved to where the counter covers it: on the ray through the counter's middle.
        var counter = keepsClear.outline!.ScreenRect;
        var ray = play.Camera.ScreenPointToRay(new Vector2(counter.X + counter.Width * 0.5f, counter.Y + counter.Height * 0.5f));
        var home = label.Transform.Position;
        // Slides the board along the ray to the point at its old height. With the ray starting at
        // height 20, falling 0.8 per unit, and the board at height 4, the distance is -16 / -0.8 =
        // 20.
        label.Transform.Position = ray.GetPoint((home.Y - ray.Origin.Y) / ray.Direction.Y);
        play.Step(0.5f);
        Assert.True(label.IsCovered, "the counter does not see the board behind it");
        Assert.False(text.Enabled);
        // The label gives way, not the counter: none of the counter's groups may have been faded.
        Assert.All(play.Game.MoneyCounter.SceneObject.GetComponentsInChildren<CanvasGroup>(), group => Assert.Equal(1f, group.Alpha));

        label.Transform.Position = home;
        play.Step(0.5f);
        Assert.False(label.IsCovered);
        Assert.True(text.Enabled);

        play.Game.IdleCamera.ZoomTo(15f);
        play.Step(3f);
        // The label's scale follows the square root of the zoom: from 30 degrees to 15 is a half,
        // and its root is about 0.707 of the size in the overview.
        Assert.Equal(overview * MathF.Sqrt(0.5f), label.Transform.LocalScale.X, 0.01f);
    }

    /// <summary>
    /// Finds where the ray through a screen point meets height 0. From height 10, falling 0.5 per
    /// unit, that is at distance 20. The ray must not be level, as the division by its Y would then
    /// give no usable distance.
    /// </summary>
    private static Vector3 GroundUnder(GameDriver play, Vector2 screen)
    {
        var ray = play.Camera.ScreenPointToRay(screen);
        return ray.GetPoint(-ray.Origin.Y / ray.Direction.Y);
    }

    /// <summary>
    /// Throws with the room's name when the row has no such button, so that a failure tells which
    /// room was missing.
    /// </summary>
    private static SceneObject Mark(UpgradeUIView window, RoomType room)
    {
        foreach (var button in window.roomButtonsViews)
            if (button.roomType == room) return button.affordableMark!;
        throw new InvalidOperationException($"no room button of {room}");
    }

    /// <summary>
    /// Passes over slots that are full but not active, since a tap could not reach them. Gives null
    /// when none is left, which the callers rule out by bringing in an item first.
    /// </summary>
    private static UIItemSlotView? FirstFull(List<UIItemSlotView> row)
    {
        foreach (var slot in row)
            if (slot.isFull && slot.IsActiveAndEnabled) return slot;
        return null;
    }
}
