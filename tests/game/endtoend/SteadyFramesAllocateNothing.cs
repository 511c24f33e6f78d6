using Core.Api.CheatSystem;
using Core.Api.Save;
using Core.CheatSystem;
using GameCore.Managers;
using GameCore.Signals;
using GameCore.Tests.Cameras;
using GameCore.Tests.Integration;
using GameCore.Tutorial;
using GameCore.Views;
using Models;
using Platform.Engine;
using Platform.Engine.Replay;
using Platform.UI;

namespace GameCore.Tests.EndToEnd;

/// <summary>
/// The played game, with each screen open in turn: once warm, a frame in which nothing is produced
/// allocates nothing, neither in the frame loop nor in the interface's draw list that the renderer
/// builds every frame; nor does a frame in which only money is paid, a passive payment or a sale
/// (its item leaving the stand), with the money's roll and the earnings popup that follow it. Other
/// frames of production (a piece started or packed, an item made or moved, a save) are left out:
/// they create and destroy objects. The frames between them, the price count-ups, the roll of the
/// money counter and the packing's tweens, are all measured, each recorded for a replay.
/// </summary>
[Collection(IdleCameraCollection.Name)]
public sealed class SteadyFramesAllocateNothing
{
    public enum Screen { Game, AuctionWindow, UpgradeWindow, Settings, CheatMenu, Tutorial, Shop, BoostTimer }

    private const int WarmUpFrames = 1800;
    // A minute of play: at least two passive payments and a few sales.
    private const int MeasuredFrames = 1800;

    [Theory]
    [InlineData(Screen.Game, 1280, 720)]
    [InlineData(Screen.AuctionWindow, 1280, 720)]
    // A tall window stacks the auction window's rows and fits the popups otherwise.
    [InlineData(Screen.AuctionWindow, 400, 700)]
    [InlineData(Screen.UpgradeWindow, 1280, 720)]
    [InlineData(Screen.Settings, 1280, 720)]
    [InlineData(Screen.CheatMenu, 400, 700)]
    // The tutorial waiting at its first hole: the hole and the pointer follow the room, the pulse beats.
    [InlineData(Screen.Tutorial, 1280, 720)]
    [InlineData(Screen.Shop, 400, 700)]
    // The boost's timer counts down through the whole measured minute.
    [InlineData(Screen.BoostTimer, 1280, 720)]
    public void QuietFramesAllocateNothingWithTheScreenOpen(Screen screen, int width, int height)
    {
        using var play = new GameDriver(developmentBuild: screen is Screen.CheatMenu or Screen.Shop or Screen.BoostTimer, tutorial: screen == Screen.Tutorial);
        // Recorded as --record does: its frames and the state checks once a second are measured too.
        using var recording = ReplayRecorder.For(play.World);
        recording.RecordTo(Stream.Null, "nowhere", new ReplayHeader { GameVersion = "test", ContentChecksum = "test" });
        play.World.Screen.Resize(width, height);
        play.Step(0.5f);
        var isOpen = Open(play, screen);
        var drawList = UserInterface.For(play.World).DrawList;
        for (var frame = 0; frame < WarmUpFrames; frame++) Frame(play, drawList);
        var production = new ProductionWatch(play);

        var measured = new Dictionary<FrameKind, int>();
        var allocating = new List<string>();
        for (var frame = 0; frame < MeasuredFrames; frame++)
        {
            production.Mark();
            var before = GC.GetAllocatedBytesForCurrentThread();
            Frame(play, drawList);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            var kind = production.Kind();
            if (kind == FrameKind.OtherProduction) continue;
            measured[kind] = measured.GetValueOrDefault(kind) + 1;
            if (bytes != 0) allocating.Add($"frame {frame} ({kind}): {bytes} B");
        }

        Assert.True(isOpen(), $"the {screen} screen closed while it was measured");
        Assert.True(measured.GetValueOrDefault(FrameKind.Quiet) > MeasuredFrames / 2, $"only {measured.GetValueOrDefault(FrameKind.Quiet)} of {MeasuredFrames} frames were quiet");
        Assert.True(measured.ContainsKey(FrameKind.PassivePayment), "no passive payment was measured");
        Assert.True(measured.ContainsKey(FrameKind.Sale), "no sale was measured");
        Assert.True(allocating.Count == 0, $"{allocating.Count} measured frames allocated: {string.Join(", ", allocating)}");
    }

    // What a room button's tap does to the window; the tap also focuses the camera through a command,
    // which is made afresh for every dispatch.
    [Fact]
    public void RefreshingTheUpgradeWindowForAnotherRoomAllocatesNothing()
    {
        using var play = new GameDriver();
        play.Step(0.5f);
        play.TapWorld(RoomType.Paint);
        var window = play.Shown<UpgradeUIView>()!;
        var refresh = play.Game.Scene.FindComponent<GameRoot>()!.Context!.InjectionBinder.GetInstance<RefreshUpgradeWindowSignal>();
        var drawList = UserInterface.For(play.World).DrawList;
        // Every room shown once, so that each text has been laid out in its label.
        foreach (var button in window.roomButtonsViews) Refresh(play, drawList, refresh, button.roomType);

        var allocating = new List<string>();
        foreach (var button in window.roomButtonsViews)
        {
            var bytes = Refresh(play, drawList, refresh, button.roomType);
            Assert.Equal(button.roomType, window.roomType);
            if (bytes != 0) allocating.Add($"{button.roomType}: {bytes} B");
        }

        Assert.True(allocating.Count == 0, $"refreshing for these rooms allocated: {string.Join(", ", allocating)}");
    }

    /// <summary>
    /// The window refilled for <paramref name="room"/> and drawn, which lays its new texts out; the frame
    /// loop runs outside the measure, so that the production going on meanwhile is not counted.
    /// </summary>
    private static long Refresh(GameDriver play, UiDrawList drawList, RefreshUpgradeWindowSignal refresh, RoomType room)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        refresh.Dispatch(room);
        drawList.Build();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        play.World.Step(PlayedGame.Frame);
        return bytes;
    }

    /// <summary>A frame as the window runs it: the frame loop, then the draw list the renderer reads.</summary>
    private static void Frame(GameDriver play, UiDrawList drawList)
    {
        play.World.Step(PlayedGame.Frame);
        drawList.Build();
    }

    private static Func<bool> Open(GameDriver play, Screen screen)
    {
        switch (screen)
        {
            case Screen.AuctionWindow:
                play.TapWorld(RoomType.Auction);
                return () => play.Shown<AuctionWindowView>() != null;
            case Screen.UpgradeWindow:
                play.TapWorld(RoomType.Paint);
                DrawEveryCoinMarkOnce(play);
                return () => play.Shown<UpgradeUIView>() != null;
            case Screen.Settings:
                play.World.Input.TapKey(Key.Escape);
                return () => play.Shown<SettingsWindowView>() != null;
            case Screen.Tutorial:
                var tutorial = play.Game.All<TutorialDirector>().Single();
                // Past the welcome: a tap finishes its line, the next goes on to the first room.
                play.Step(1f);
                play.Tap(new System.Numerics.Vector2(640f, 450f));
                play.Tap(new System.Numerics.Vector2(640f, 450f));
                return () => tutorial.Tutorials.CurrentStep?.Name == "tap-room";
            case Screen.CheatMenu:
                Cheats.For(play.World).OpenPanel();
                return () => play.World.FindObjectOfType<CheatScreenView>() is { IsActive: true };
            case Screen.Shop:
                play.TapUi(play.Game.All<GameCore.Shop.ShopOpenerView>().Single().cartButton!);
                return () => play.Shown<GameCore.Shop.ShopWindowView>() != null;
            case Screen.BoostTimer:
                var offer = play.Game.All<BoostOfferView>().Single();
                offer.Boost.Start();
                return () => offer.IsTimerShown;
            default:
                return () => play.Game.MoneyCounter is { IsActiveAndEnabled: true };
        }
    }

    /// <summary>
    /// Shows the room buttons' coin marks for a frame, as a longer session has: the first layout of a
    /// label fills its lists once, and the money would otherwise first pay for a room in a measured payment.
    /// </summary>
    private static void DrawEveryCoinMarkOnce(GameDriver play)
    {
        var window = play.Shown<UpgradeUIView>()!;
        foreach (var button in window.roomButtonsViews) button.ShowAffordable(true);
        Frame(play, UserInterface.For(play.World).DrawList);
        window.ShowAffordability(play.Game.Model.Money);
    }

    private enum FrameKind { Quiet, PassivePayment, Sale, OtherProduction }

    /// <summary>Tells what was produced in a frame: its handlers only set flags, so watching allocates nothing.</summary>
    private sealed class ProductionWatch
    {
        private readonly List<RoomArtManager> _rooms = new();
        private readonly (ArtCreatorView? Art, bool Packing)[] _states;
        private bool _changed;
        private bool _standChanged;
        private bool _moneyChanged;
        private MoneySource? _earned;

        public ProductionWatch(GameDriver play)
        {
            var game = play.Game;
            var auction = game.AuctionManager!;
            auction.Warehouse.SlotItemUpdate += Changed;
            auction.Auction.SlotItemUpdate += () => _standChanged = true;
            game.Model.OnMoneyChange += _ => _moneyChanged = true;
            // A second payment in the frame, or one of another source, is other production.
            game.Model.MoneyEarned += (_, source) =>
            {
                if (_earned != null) _changed = true;
                _earned = source;
            };
            game.Scene.FindComponent<GameRoot>()!.Context!.InjectionBinder.GetInstance<ISaveService>().OnSaveAll += Changed;
            game.Scene.FindComponents(_rooms);
            _states = new (ArtCreatorView?, bool)[_rooms.Count];
        }

        public void Mark()
        {
            _changed = _standChanged = _moneyChanged = false;
            _earned = null;
            for (var i = 0; i < _rooms.Count; i++) _states[i] = (_rooms[i].CurrentArt, _rooms[i].IsPacking);
        }

        /// <summary>What was produced since <see cref="Mark"/>.</summary>
        public FrameKind Kind()
        {
            for (var i = 0; i < _rooms.Count; i++)
                if (_states[i] != (_rooms[i].CurrentArt, _rooms[i].IsPacking)) return FrameKind.OtherProduction;
            if (_changed) return FrameKind.OtherProduction;
            // A sale empties its slot on the stand; a passive payment leaves the stand as it was.
            return _earned switch
            {
                null => _moneyChanged || _standChanged ? FrameKind.OtherProduction : FrameKind.Quiet,
                MoneySource.PassiveIncome => _standChanged ? FrameKind.OtherProduction : FrameKind.PassivePayment,
                MoneySource.Sale => FrameKind.Sale,
                _ => FrameKind.OtherProduction,
            };
        }

        private void Changed() => _changed = true;
    }
}
