using System.Numerics;
using GameCore.Managers;
using GameCore.Tests.Cameras;
using GameCore.Views;
using Platform.Engine;
using Platform.UI;

namespace GameCore.Tests.Integration;

/// <summary>
/// A tap on a room of the real building opens its window and glides the camera to the room; buying
/// the room there brings it to life.
/// </summary>
public sealed class TapsOnTheBuilding
{
    private const float FocusZoom = 15f;

    [Theory]
    [InlineData(RoomType.Paint)]
    [InlineData(RoomType.Hall)]
    [InlineData(RoomType.Sculpture)]
    public void ATapOnARoomOpensItsUpgradeWindowAndFocusesTheCamera(RoomType room)
    {
        using var game = new PlayedGame();
        var upgrade = TapAndGlide<UpgradeUIView>(game, room);
        Assert.Equal(room, upgrade.roomType);
    }

    [Fact]
    public void ATapOnTheAuctionOpensTheAuctionWindowAndFocusesTheCamera()
    {
        using var game = new PlayedGame();
        TapAndGlide<AuctionWindowView>(game, RoomType.Auction);
    }

    // Taps the room, checks that the camera glided to it and returns the window shown.
    private static T TapAndGlide<T>(PlayedGame game, RoomType room) where T : Component
    {
        var focus = FocusPoint(game, room);
        TapRoom(game, room);
        game.World.RunFor(3f, PlayedGame.Frame);

        var opened = game.All<T>().Find(c => c.IsActiveAndEnabled);
        Assert.True(opened != null, $"no {typeof(T).Name} is shown after a tap on {room}");
        var rig = game.IdleCamera;
        Assert.Equal(new Vector3(focus.X, 0f, focus.Z), rig.TargetPosition);
        Assert.Equal(FocusZoom, rig.TargetZoom);
        Assert.True(Vector3.Distance(rig.Transform.Position, rig.TargetPosition) < 0.2f, "the camera did not glide to the room");
        return opened;
    }

    [Fact]
    public void BuyingARoomInItsWindowBringsInItsFurnitureAndItsArtistWhoStartsAPiece()
    {
        using var game = new PlayedGame();
        var graffiti = game.All<RoomView>().Find(view => view.roomType == RoomType.Graffiti)!;
        var art = graffiti.SceneObject.GetComponentInChildren<RoomArtManager>()!;
        Assert.All(graffiti.firstUpgradeStageGO, stage => Assert.False(stage!.ActiveSelf));

        TapRoom(game, RoomType.Graffiti);
        game.World.RunFor(1f, PlayedGame.Frame);
        var window = game.All<UpgradeUIView>().Find(view => view.IsActiveAndEnabled)!;
        Assert.Equal("BUY", window.upgradeText!.Text);
        Tap(game, window.upgradeButton!.GetComponent<RectTransform>()!.ScreenRect.Center);

        Assert.True(game.Model.BoughtRooms[RoomType.Graffiti]);
        Assert.Equal(2000f - 1500f, game.Model.Money);
        var started = false;
        for (var t = 0f; t < 30f && !started; t += PlayedGame.Frame)
        {
            game.World.Step(PlayedGame.Frame);
            started = art.CurrentArt != null;
        }
        Assert.True(started, "the graffiti artist started no piece within 30 seconds of the purchase");
        Assert.All(graffiti.firstUpgradeStageGO, stage => Assert.True(stage!.ActiveSelf));
        Assert.False(graffiti.plusSign!.ActiveSelf);
    }

    private static void TapRoom(PlayedGame game, RoomType room)
    {
        var screen = game.World.MainCamera!.WorldToScreenPoint(FocusPoint(game, room));
        Tap(game, new Vector2(screen.X, screen.Y));
    }

    /// <summary>
    /// The touch begins and ends in separate frames, so the game gets a step with the finger down
    /// and another after its release.
    /// </summary>
    private static void Tap(PlayedGame game, Vector2 at)
    {
        game.World.Input.BeginTouch(0, at);
        game.World.Step(PlayedGame.Frame);
        game.World.Input.EndTouch(0, at);
        game.World.Step(PlayedGame.Frame);
    }

    /// <summary>
    /// Views of the room without a focus point are passed over. If none is left, the helper throws,
    /// so a broken scene shows up as a clear error and not as a tap in the wrong place.
    /// </summary>
    private static Vector3 FocusPoint(PlayedGame game, RoomType room)
    {
        foreach (var view in game.All<RoomView>())
            if (view.roomType == room && view.cameraFocusPoint != null) return view.cameraFocusPoint.Position;
        throw new InvalidOperationException($"no room view of {room}");
    }
}
