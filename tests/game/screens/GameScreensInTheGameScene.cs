using System.Numerics;
using Core.Api.Windows;
using Core.AppContext;
using GameCore.Managers;
using GameCore.Tests.Cameras;
using GameCore.Tests.Integration;
using GameCore.Views;
using Platform.Engine;
using Platform.UI;

namespace GameCore.Tests.Screens;

/// <summary>The game's windows in the real game scene, opened and closed through the window manager.</summary>
public sealed class GameScreensInTheGameScene
{
    [Fact]
    public void TheCounterIsOpenAtTheStartAndARoomWindowHoldsThePinchUntilItCloses()
    {
        using var game = new PlayedGame();
        var world = game.World;
        // The loading screen catches every touch until it has faded out over the game.
        for (var waited = 0f; world.FindObjectOfType<LoadingScreenView>() != null && waited < 10f; waited += PlayedGame.Frame) world.Step(PlayedGame.Frame);
        Assert.True(game.Log.Contains("Registering window MoneyCounterView (layer: UI) as open. Total windows open: 1. WindowsModel"));
        var camera = game.IdleCamera;
        Assert.Same(world, camera.World);

        game.Model.GetUpgradeWindow(RoomType.Paint);
        Run(world, 0.5f);
        var window = game.Scene.FindComponent<UpgradeUIView>()!;
        Assert.True(window.IsWindowInitialized());
        Assert.Equal("lvl. 0", window.levelUnderLineText!.Text);

        var zoom = camera.TargetZoom;
        Pinch(world);
        Run(world, 0.5f);
        Assert.Equal(zoom, camera.TargetZoom);
        Assert.True(window.SceneObject.ActiveSelf);

        Tap(world, window.CloseButton!.RectTransform);
        Run(world, 0.5f);
        Assert.False(window.SceneObject.ActiveSelf);
        Pinch(world);
        Assert.NotEqual(zoom, camera.TargetZoom);
    }

    // Each subscription adds the camera's handlers once more: given back twice, the next popup would
    // take only one of them away and the camera would follow the fingers behind it.
    [Fact]
    public void TwoPopupsShownAtOnceGiveThePinchBackOnceSoTheNextPopupStillHoldsIt()
    {
        using var game = new PlayedGame();
        var world = game.World;
        for (var waited = 0f; world.FindObjectOfType<LoadingScreenView>() != null && waited < 10f; waited += PlayedGame.Frame) world.Step(PlayedGame.Frame);
        var binder = Platform.Injection.Context.FirstContextOf(world)!.InjectionBinder;
        var camera = IdleCameraController.instance!;

        game.Model.GetUpgradeWindow(RoomType.Paint);
        Run(world, 0.5f);
        // Forced in: the auction window shows while the upgrade window still hides.
        binder.GetInstance<OpenWindowSignal>().Dispatch(new OpenWindowRequest(typeof(AuctionWindowView))
        {
            WindowOptions = new AuctionWindowOption(),
            QueueOptions = QueueOptions.Force,
        });
        Run(world, 0.5f);
        Assert.NotNull(game.Scene.FindComponent<AuctionWindowView>());
        binder.GetInstance<CloseWindowSignal>().Dispatch(WindowLayers.Popup);
        Run(world, 0.5f);

        game.Model.GetUpgradeWindow(RoomType.Paint);
        Run(world, 0.5f);
        var zoom = camera.TargetZoom;
        Pinch(world);
        Assert.Equal(zoom, camera.TargetZoom);
    }

    private static void Run(World world, float seconds) => world.RunFor(seconds, PlayedGame.Frame);

    // Two fingers spread apart just below the screen's centre: on the window's panel while it is open,
    // which takes no click, so the pinch itself never closes it.
    private static void Pinch(World world)
    {
        var left = new Vector2(600f, 326f);
        var right = new Vector2(680f, 326f);
        world.Input.BeginTouch(0, left);
        world.Input.BeginTouch(1, right);
        world.Step(PlayedGame.Frame);
        for (var i = 1; i <= 5; i++)
        {
            world.Input.MoveTouch(0, left - new Vector2(6f * i, 0f));
            world.Input.MoveTouch(1, right + new Vector2(6f * i, 0f));
            world.Step(PlayedGame.Frame);
        }
        world.Input.EndTouch(0, left - new Vector2(30f, 0f));
        world.Input.EndTouch(1, right + new Vector2(30f, 0f));
        world.Step(PlayedGame.Frame);
    }

    private static void Tap(World world, RectTransform rect)
    {
        var r = rect.ScreenRect;
        var centre = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        world.Input.BeginTouch(0, centre);
        world.Step(PlayedGame.Frame);
        world.Input.EndTouch(0, centre);
        world.Step(PlayedGame.Frame);
    }
}
