/*
 * Checks the hints the building and the room row give by changing the game's state directly,
 * through the model's money or the auction manager's warehouse, and then reading what the views
 * show. Price tags are read right after the payment, while the warehouse notice is given a few
 * frames to follow. The badge test compares screen rectangles in a wide and in a tall window.
 */
using GameCore.Views;
using Platform.Engine;
using Platform.UI;

namespace GameCore.Tests.EndToEnd;

/// <summary>
/// What the building and the room row show about what the player can do: which price tags the money
/// pays, a full warehouse, and room buttons whose badges keep to their own tiles.
/// </summary>
public sealed class TheBuildingTellsWhatIsPossible
{
    [Fact]
    public void PriceTagsTheMoneyPaysForAreMarkedAndOthersJoinThemAsMoneyComes()
    {
        using var play = new GameDriver();
        // A first run has 2000: the graffiti alley's 1500 is paid, the ice art gallery's 9000 is not.
        Assert.True(Tag(play, RoomType.Graffiti).Affordable);
        Assert.False(Tag(play, RoomType.IceArt).Affordable);
        Assert.Equal(PriceTagLook.UnaffordableBoard, Tag(play, RoomType.IceArt).board!.Color);

        play.Game.Model.Earn(10_000f, global::Models.MoneySource.DebugKey);
        // 2000 and 10,000 make 12,000, enough for the 9000 of the gallery. No frame is stepped in
        // between, so the tag must react to the payment itself.
        Assert.True(Tag(play, RoomType.IceArt).Affordable);
        Assert.Equal(PriceTagLook.AffordableBoard, Tag(play, RoomType.IceArt).board!.Color);
    }

    [Fact]
    public void AFullWarehouseShowsItsNoticeOnTheBuildingUntilASlotFrees()
    {
        using var play = new GameDriver();
        var manager = play.Game.AuctionManager!;
        var notice = play.Game.All<WarehouseFullNotice>().Single();
        play.Step(0.2f);
        Assert.False(notice.IsShown);

        while (manager.Warehouse.GetFirstSlot(true) != null) manager.CreateItemToWarehouse(manager.item!);
        // The loop above ends when the warehouse has no free slot left; the notice then gets a few
        // frames to appear.
        play.Step(0.2f);
        Assert.True(notice.IsShown);
        Assert.Equal(WarehouseFullNotice.Text, notice.sign!.GetComponent<TextRenderer>()!.Text);

        // Moves the item of warehouse slot 0 to the stand, which frees that slot. A negative
        // result would mean that nothing moved, and the notice would rightly stay.
        Assert.True(manager.UITransfer(0, fromAuction: false) >= 0);
        play.Step(0.2f);
        Assert.False(notice.IsShown);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(400, 700)]
    public void EachRoomButtonKeepsItsBadgesToItself(int width, int height)
    {
        using var play = new GameDriver();
        play.World.Screen.Resize(width, height);
        play.Step(0.5f);
        play.TapWorld(RoomType.Paint);
        play.Step(1f);
        var window = play.Shown<UpgradeUIView>()!;
        var buttons = window.roomButtonsViews;

        foreach (var button in buttons)
        {
            // Each pair is visited in both orders, because one button's plus sign is tested
            // against the other's coin and tile, not the reverse.
            foreach (var other in buttons)
            {
                if (other == button) continue;
                Assert.False(Badge(button, "PlusSign").Overlaps(Badge(other, "Affordable")), $"{button.roomType}'s plus sign touches {other.roomType}'s coin");
                Assert.False(Badge(button, "PlusSign").Overlaps(other.roomImage!.RectTransform.ScreenRect), $"{button.roomType}'s plus sign lies on {other.roomType}'s tile");
            }
        }
    }

    private static PriceTagLook Tag(GameDriver play, RoomType room) => play.StagesOf(room).priceTag!;

    /// <summary>
    /// Inactive children are searched too, since a badge may be hidden at the moment. Single throws
    /// if the name is missing or occurs twice under the button.
    /// </summary>
    private static Rect Badge(UpgradeButtonView button, string name) =>
        button.SceneObject.GetComponentsInChildren<RectTransform>(includeInactive: true).Single(r => r.SceneObject.Name == name).ScreenRect;
}
