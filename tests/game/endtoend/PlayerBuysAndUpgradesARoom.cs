/*
 * Plays the purchase of a room through the real interface, using GameDriver for taps and game
 * time. The first test follows one room from the tap that opens its window through buying, one
 * upgrade and closing; the second tries to buy a room that costs too much. Each step needs the
 * state left by the one before, and prices are read before the tap that pays them.
 */
using System.Numerics;
using GameCore.Managers;
using GameCore.Tests.Cameras;
using GameCore.Views;
using Platform.Engine;

namespace GameCore.Tests.EndToEnd;

/// <summary>From a first run: a tap on a room not bought, its window, "BUY", then "UPGRADE", then the close button; "BUY" refused for want of money.</summary>
public sealed class PlayerBuysAndUpgradesARoom
{
    private const RoomType Room = RoomType.Graffiti;
    private const float FocusZoom = 15f;

    [Fact]
    public void ATapOpensTheWindowAndBuyThenUpgradeSpendThePrices()
    {
        using var play = new GameDriver();
        var model = play.Game.Model;
        var stages = play.StagesOf(Room);
        var rig = play.Game.IdleCamera;
        Assert.True(stages.plusSign!.ActiveSelf, "a room not bought shows its plus sign");
        var centre = play.RoomCentre(Room);
        // Measured before the tap moves the camera, and to the room's centre at height 0, since
        // the rig's target lies on the ground.
        var startDistance = Vector3.Distance(rig.Transform.Position, new Vector3(centre.X, 0f, centre.Z));

        play.TapWorld(Room);
        var window = play.Shown<UpgradeUIView>();
        Assert.True(window != null, "a tap on the room opened no upgrade window");
        Assert.Equal(Room, window.roomType);
        Assert.Equal(UpgradeUIView.BuyLabel, window.upgradeText!.Text);
        Assert.Equal(FocusZoom, rig.TargetZoom);

        // The camera glides: part of the way after half a second, there after three.
        play.Step(0.5f);
        var halfway = Vector3.Distance(rig.Transform.Position, rig.TargetPosition);
        // More than 0.01 left means the camera did not jump there; at most 90% of the starting
        // distance means it has set off.
        Assert.InRange(halfway, 0.01f, startDistance * 0.9f);
        play.Step(2.5f);
        Assert.True(Vector3.Distance(rig.Transform.Position, rig.TargetPosition) < 0.2f, "the camera did not reach the room");
        Assert.Equal(FocusZoom, play.Camera.FieldOfView, 0.5f);

        // Must be read before the purchase, because the pop-in changes the scales and the full
        // sizes would be lost.
        var stageOne = StageOne(stages);
        var price = window.BalanceModel.RoomModels[Room].RoomScriptable.BuyCost;
        Assert.True(model.Money >= price, $"a first run starts with {model.Money}, less than the room's price {price}");
        // Spent adds up only the falls in money, so income paid during the tap cannot hide the
        // price or a second charge.
        Assert.Equal(price, play.Spent(() => play.TapUi(window.upgradeButton!)), 0.01f);
        Assert.True(model.BoughtRooms[Room]);
        Assert.Equal(UpgradeUIView.UpgradeLabel, window.upgradeText.Text);
        // The furniture pops in: the first piece is still growing from nothing.
        Assert.Contains(stageOne, p => p.Part.ActiveSelf && p.Part.Transform.LocalScale.X < p.Scale.X * 0.9f);

        play.Step(3f);
        Assert.False(stages.plusSign.ActiveSelf, "the plus sign stays after the purchase");
        foreach (var (part, scale) in stageOne)
        {
            Assert.True(part.ActiveSelf, $"{part.Name} did not come in with the purchase");
            Assert.True(Vector3.Distance(part.Transform.LocalScale, scale) < 0.01f, $"{part.Name} did not grow to its size");
        }

        // Read again now, as this is the cost of the next level and not the purchase price used
        // above.
        var upgradeCost = window.BalanceModel.RoomModels[Room].upgradeCost;
        Assert.Equal(upgradeCost, play.Spent(() => play.TapUi(window.upgradeButton!)), 0.01f);
        Assert.Equal(1, model.RoomLevels[Room]);
        Assert.Equal("lvl. 1", window.levelUnderLineText!.Text);

        play.TapUi(window.CloseButton!);
        play.Step(0.5f);
        Assert.Null(play.Shown<UpgradeUIView>());
    }

    [Fact]
    public void BuyWithoutEnoughMoneySpendsNothingAndKeepsTheWindow()
    {
        using var play = new GameDriver();
        var model = play.Game.Model;
        play.TapWorld(RoomType.IceArt);
        // Lets the window finish its show animation, so that the tap below finds the button where
        // it stays.
        play.Step(1f);
        var window = play.Shown<UpgradeUIView>()!;
        // Guards the premise: if the balance changed and the room became affordable, the test
        // would fail here with a clear reason.
        Assert.True(model.Money < window.BalanceModel.RoomModels[RoomType.IceArt].RoomScriptable.BuyCost, "the test needs a room dearer than the first run's money");

        // No tolerance is needed, because without a fall in money the sum stays exactly 0.
        Assert.Equal(0f, play.Spent(() => play.TapUi(window.upgradeButton!)));
        // Gives a delayed purchase time to show before the room is checked.
        play.Step(1f);
        Assert.False(model.BoughtRooms[RoomType.IceArt]);
        Assert.True(play.StagesOf(RoomType.IceArt).plusSign!.ActiveSelf);
        Assert.Equal(UpgradeUIView.BuyLabel, window.upgradeText!.Text);
        Assert.Same(window, play.Shown<UpgradeUIView>());
    }

    /// <summary>
    /// Pairs each object of the first stage with its present scale. Vector3 is a value, so the
    /// stored size stays as it was while the object later grows. Empty entries are skipped, and a
    /// list with nothing in it fails at once, since the caller's loop would otherwise pass without
    /// checking anything.
    /// </summary>
    private static List<(SceneObject Part, Vector3 Scale)> StageOne(RoomView stages)
    {
        var parts = new List<(SceneObject, Vector3)>();
        foreach (var part in stages.firstUpgradeStageGO)
            if (part != null) parts.Add((part, part.Transform.LocalScale));
        Assert.NotEmpty(parts);
        return parts;
    }
}
