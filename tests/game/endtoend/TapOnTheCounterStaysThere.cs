using System.Numerics;
using GameCore.Tests.Cameras;
using GameCore.Views;
using Platform.UI;

namespace GameCore.Tests.EndToEnd;

/// <summary>The money counter hangs over the building: a tap on it is not a tap on the room behind.</summary>
public sealed class TapOnTheCounterStaysThere
{
    [Fact]
    public void ATapOnTheMoneyCounterOpensNoRoomBehindIt()
    {
        using var play = new GameDriver();
        // Close over the hall, the camera shows a room of the back row under the counter.
        var camera = play.Game.IdleCamera;
        camera.FocusAt(play.StagesOf(RoomType.Hall).cameraFocusPoint!.Position);
        camera.ZoomTo(Commands.FocusAtRoomCommand.FocusZoom);
        play.Step(3f);

        var r = play.Game.MoneyCounter!.GetComponent<RectTransform>()!.ScreenRect;
        var centre = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        Assert.True(play.World.Physics.Raycast(play.Camera.ScreenPointToRay(centre), out _), "no room lies behind the counter to test with");

        play.Tap(centre);
        play.Step(1f);
        Assert.Null(play.Shown<UpgradeUIView>());
        Assert.Null(play.Shown<AuctionWindowView>());
    }
}
