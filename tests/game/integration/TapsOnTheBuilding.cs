using System.Numerics;
using GameCore.Managers;
using GameCore.Tests.Cameras;
using GameCore.Views;
using Platform.Engine;

namespace GameCore.Tests.Integration;

/// <summary>A tap on a room of the real building opens its window and glides the camera to the room.</summary>
[Collection(IdleCameraCollection.Name)]
public sealed class TapsOnTheBuilding
{
    private const float FocusZoom = 15f;

    [Theory]
    [InlineData(RoomType.Paint, typeof(UpgradeUIView))]
    [InlineData(RoomType.Hall, typeof(UpgradeUIView))]
    [InlineData(RoomType.Sculpture, typeof(UpgradeUIView))]
    [InlineData(RoomType.Auction, typeof(AuctionWindowView))]
    public void A_tap_opens_the_rooms_window_and_focuses_the_camera(RoomType room, Type window)
    {
        using var game = new PlayedGame();
        var focus = FocusPoint(game, room);
        var camera = game.World.MainCamera!;
        var screen = camera.WorldToScreenPoint(focus);

        game.World.Input.BeginTouch(0, new Vector2(screen.X, screen.Y));
        game.World.Step(PlayedGame.Frame);
        game.World.Input.EndTouch(0, new Vector2(screen.X, screen.Y));
        game.World.RunFor(3f, PlayedGame.Frame);

        var opened = game.All<Component>().Find(c => window.IsInstanceOfType(c) && c.IsActiveAndEnabled);
        Assert.True(opened != null, $"no {window.Name} is shown after a tap on {room}");
        if (opened is UpgradeUIView upgrade) Assert.Equal(room, upgrade.roomType);
        var rig = IdleCameraController.instance!;
        Assert.Equal(new Vector3(focus.X, 0f, focus.Z), rig.TargetPosition);
        Assert.Equal(FocusZoom, rig.TargetZoom);
        Assert.True(Vector3.Distance(rig.Transform.Position, rig.TargetPosition) < 0.2f, "the camera did not glide to the room");
    }

    private static Vector3 FocusPoint(PlayedGame game, RoomType room)
    {
        foreach (var view in game.All<RoomView>())
            if (view.roomType == room && view.cameraFocusPoint != null) return view.cameraFocusPoint.Position;
        throw new InvalidOperationException($"no room view of {room}");
    }
}
