using Core.Api.Windows;
using GameCore.Tests.Cameras;
using GameCore.Tutorial;
using GameCore.Views;
using Platform.Engine;
using Platform.Injection;

namespace GameCore.Tests.Tutorial;

/// <summary>
/// A first run played through the tutorial by taps: each step's hole takes the tap and moves the game
/// on, a tap anywhere else is held, and a window the step does not expect stays closed.
/// </summary>
[Collection(IdleCameraCollection.Name)]
public sealed class FirstRunTutorialByTaps
{
    [Fact]
    public void EachStepTakesTheTapInItsHoleWhileEverythingElseIsHeld()
    {
        using var play = new TutorialPlay();
        var game = play.Driver;
        var model = game.Game.Model;
        Assert.Equal("welcome", play.StepName);

        // The line prints word by word; a tap finishes it, the next one goes on.
        Assert.True(play.Director.Bubble!.IsPrinting);
        game.TapWorld(RoomType.Sculpture);
        Assert.False(play.Director.Bubble!.IsPrinting);
        Assert.Null(game.Shown<UpgradeUIView>());
        Assert.Equal("welcome", play.StepName);
        play.TapScreen();
        Assert.Equal("tap-room", play.StepName);
        game.Step(1f);

        // Another room, the gear and a window asked for in code: all held.
        game.TapWorld(RoomType.Sculpture);
        game.TapUi(game.Game.All<SettingsOpenerView>().Single().gearButton!);
        OpenSettings(game);
        game.Step(1f);
        Assert.Null(game.Shown<UpgradeUIView>());
        Assert.Null(game.Shown<SettingsWindowView>());
        Assert.Contains(game.Game.Log.Messages, line => line.StartsWith("Tutorial is enabled and window is currently blocked, window GameCore.Views.SettingsWindowView", StringComparison.Ordinal));

        play.TapHole();
        var upgrade = game.Shown<UpgradeUIView>();
        Assert.True(upgrade != null, "the room's hole opened no upgrade window");
        Assert.Equal(RoomType.Graffiti, upgrade.roomType);
        Assert.Equal("press-buy", play.StepName);

        game.TapUi(upgrade.CloseButton!);
        game.Step(1f);
        Assert.NotNull(game.Shown<UpgradeUIView>());
        Assert.False(model.BoughtRooms[RoomType.Graffiti]);
        play.TapHole();
        Assert.True(model.BoughtRooms[RoomType.Graffiti]);
        Assert.Equal("close-upgrade", play.StepName);

        play.TapHole();
        Assert.Null(game.Shown<UpgradeUIView>());
        Assert.Equal("tap-auction", play.StepName);

        var manager = game.Game.AuctionManager!;
        manager.autoAuction = false;
        manager.CreateItemToWarehouse(manager.item!);
        play.TapHole();
        Assert.NotNull(game.Shown<AuctionWindowView>());
        Assert.Equal("move-item", play.StepName);
        var onStand = Count(manager.Auction);
        play.TapHole();
        Assert.Equal(onStand + 1, Count(manager.Auction));
        Assert.Equal("close-auction", play.StepName);

        play.TapHole();
        Assert.Null(game.Shown<AuctionWindowView>());
        Assert.Equal("last", play.StepName);
        play.TapScreen();
        play.TapScreen();

        Assert.False(play.Service.IsRunning);
        Assert.True(play.Service.IsTutorialDone(FirstRunTutorial.TutorialId));
        Assert.Contains($"\"{TutorialService.DoneKeyPrefix}{FirstRunTutorial.TutorialId}\": 1", File.ReadAllText(game.World.Preferences.FilePath));
        OpenSettings(game);
        game.Step(1f);
        Assert.True(game.Shown<SettingsWindowView>() != null, string.Join("\n", game.Game.Log.Messages.TakeLast(15)));
    }

    [Fact]
    public void AnEmptyWarehouseGetsTheStandExplainedAndTapsAtFramePaceStillFollow()
    {
        using var play = new TutorialPlay();
        var game = play.Driver;
        var manager = game.Game.AuctionManager!;
        // Nothing may reach the warehouse before the auction window opens.
        foreach (var slot in manager.Warehouse.slots) slot.Item = null;

        // No pause between the taps but what the windows' own animations take.
        play.TapScreen();
        play.TapScreen();
        play.TapHole(settle: 0.5f);
        play.TapHole(settle: 0.1f);
        play.TapHole(settle: 0.5f);
        foreach (var slot in manager.Warehouse.slots) slot.Item = null;
        play.TapHole(settle: 0.5f);

        Assert.Equal("explain-stand", play.StepName);
        Assert.Null(play.Service.CurrentStep!.Hole);
        play.TapScreen();
        play.TapScreen();
        Assert.Equal("close-auction", play.StepName);
    }

    private static void OpenSettings(EndToEnd.GameDriver game) =>
        game.Game.Scene.FindComponent<GameRoot>()!.Context!.InjectionBinder.GetInstance<OpenWindowSignal>().Dispatch(SettingsOpenerView.Request());

    private static int Count(InventoryView inventory) => inventory.slots.Count(slot => slot.Item != null);
}
