using Core.Api.CheatSystem;
using Core.Api.Save;
using Core.CheatSystem;
using GameCore.Managers;
using GameCore.Tests.Cameras;
using GameCore.Tests.Integration;
using GameCore.Views;
using Platform.Engine;
using Platform.UI;

namespace GameCore.Tests.EndToEnd;

/// <summary>
/// The played game, with each screen open in turn: once warm, a frame in which nothing is produced
/// allocates nothing, neither in the frame loop nor in the interface's draw list that the renderer
/// builds every frame. Frames of production (a piece started or packed, an item made, moved or sold,
/// money paid, a save) are left out: they create and destroy objects. The frames between them, the
/// price count-ups, the roll of the money counter and the packing's tweens, are all measured.
/// </summary>
[Collection(IdleCameraCollection.Name)]
public sealed class SteadyFramesAllocateNothing
{
    public enum Screen { Game, AuctionWindow, UpgradeWindow, Settings, CheatMenu }

    private const int WarmUpFrames = 1800;
    private const int MeasuredFrames = 900;

    [Theory]
    [InlineData(Screen.Game, 1280, 720)]
    [InlineData(Screen.AuctionWindow, 1280, 720)]
    // A tall window stacks the auction window's rows and fits the popups otherwise.
    [InlineData(Screen.AuctionWindow, 400, 700)]
    [InlineData(Screen.UpgradeWindow, 1280, 720)]
    [InlineData(Screen.Settings, 1280, 720)]
    [InlineData(Screen.CheatMenu, 400, 700)]
    public void QuietFramesAllocateNothingWithTheScreenOpen(Screen screen, int width, int height)
    {
        using var play = new GameDriver(developmentBuild: screen == Screen.CheatMenu);
        play.World.Screen.Resize(width, height);
        play.Step(0.5f);
        var isOpen = Open(play, screen);
        var drawList = UserInterface.For(play.World).DrawList;
        for (var frame = 0; frame < WarmUpFrames; frame++) Frame(play, drawList);
        var production = new ProductionWatch(play);

        var quiet = 0;
        var allocating = new List<string>();
        for (var frame = 0; frame < MeasuredFrames; frame++)
        {
            production.Mark();
            var before = GC.GetAllocatedBytesForCurrentThread();
            Frame(play, drawList);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (production.Happened()) continue;
            quiet++;
            if (bytes != 0) allocating.Add($"frame {frame}: {bytes} B");
        }

        Assert.True(isOpen(), $"the {screen} screen closed while it was measured");
        Assert.True(quiet > MeasuredFrames / 2, $"only {quiet} of {MeasuredFrames} frames were quiet");
        Assert.True(allocating.Count == 0, $"{allocating.Count} of {quiet} quiet frames allocated: {string.Join(", ", allocating)}");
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
                return () => play.Shown<UpgradeUIView>() != null;
            case Screen.Settings:
                play.World.Input.TapKey(Key.Escape);
                return () => play.Shown<SettingsWindowView>() != null;
            case Screen.CheatMenu:
                Cheats.For(play.World).OpenPanel();
                return () => play.World.FindObjectOfType<CheatScreenView>() is { IsActive: true };
            default:
                return () => play.Game.MoneyCounter is { IsActiveAndEnabled: true };
        }
    }

    /// <summary>Tells whether production happened in a frame: its handlers only set flags, so watching allocates nothing.</summary>
    private sealed class ProductionWatch
    {
        private readonly List<RoomArtManager> _rooms = new();
        private readonly (ArtCreatorView? Art, bool Packing)[] _states;
        private bool _changed;

        public ProductionWatch(GameDriver play)
        {
            var game = play.Game;
            var auction = game.AuctionManager!;
            auction.Warehouse.SlotItemUpdate += Changed;
            auction.Auction.SlotItemUpdate += Changed;
            game.Model.OnMoneyChange += _ => _changed = true;
            game.Scene.FindComponent<GameRoot>()!.Context!.InjectionBinder.GetInstance<ISaveService>().OnSaveAll += Changed;
            game.Scene.FindComponents(_rooms);
            _states = new (ArtCreatorView?, bool)[_rooms.Count];
        }

        public void Mark()
        {
            _changed = false;
            for (var i = 0; i < _rooms.Count; i++) _states[i] = (_rooms[i].CurrentArt, _rooms[i].IsPacking);
        }

        /// <summary>Whether anything was produced since <see cref="Mark"/>.</summary>
        public bool Happened()
        {
            for (var i = 0; i < _rooms.Count; i++)
                if (_states[i] != (_rooms[i].CurrentArt, _rooms[i].IsPacking)) return true;
            return _changed;
        }

        private void Changed() => _changed = true;
    }
}
