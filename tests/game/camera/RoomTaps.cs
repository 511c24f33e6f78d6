/*
 * Checks when a press and release on the screen counts as a click on a room, and how a focus
 * request moves the camera. The constructor builds one room over wide ground and keeps the pixel
 * where its centre is seen; xUnit makes a new instance for every case, so clicks do not carry
 * over. The tap tests press relative to that pixel and read the room's click count, while the
 * focus tests dispatch FocusAtRoomSignal and read the rig's target and position.
 */
using System.Numerics;
using GameCore.Managers;
using GameCore.Signals;
using Platform.Engine;

namespace GameCore.Tests.Cameras;

public sealed class RoomTaps
{
    private readonly CameraRig _rig = new();
    private readonly TestRoom _room;
    private readonly Vector2 _roomOnScreen;

    public RoomTaps()
    {
        // 12 units wide: 144 pixels on screen, so a 60-pixel drag still ends over the room.
        _room = _rig.AddCollider(new Vector3(20, 0, 10), new Vector3(12, 4, 12), room: true)!;
        _rig.AddCollider(new Vector3(0, -2, 0), new Vector3(400, 1, 400), room: false);
        _rig.Step();
        _roomOnScreen = _rig.ScreenOf(_room.Transform.Position);
    }

    [Theory]
    [InlineData(0f, 1, 1)] // a quick tap
    [InlineData(0f, 300, 1)] // a still press of five seconds stays at the press point
    [InlineData(60f, 1, 0)] // a drag of 60 pixels
    [InlineData(10f, 4, 1)] // held 10 pixels away: 40 accumulated
    [InlineData(10f, 5, 0)] // five frames reach 50
    public void APressAndReleaseThatDidNotDragClicksTheRoom(float offset, int heldFrames, int clicks)
    {
        // Clicks are still expected with the camera controller unsubscribed, so clicking a room
        // must not depend on that subscription.
        _rig.Controller.UnsubscribeFromInput();
        _rig.Press(_roomOnScreen, _roomOnScreen + new Vector2(offset, 0), heldFrames);

        Assert.Equal(clicks, _room.Clicks);
    }

    [Theory]
    [InlineData(0f)] // pressed on the button too
    [InlineData(-50f)] // pressed on the room beside it
    public void AReleaseOverTheInterfaceDoesNotClick(float pressOffset)
    {
        // The button reaches 20 pixels to each side of the room's point, so a press at -50 lands
        // outside it but within the room's half width of 72.
        _rig.AddButton(_roomOnScreen - new Vector2(20, 20), new Vector2(40, 40));

        _rig.Press(_roomOnScreen + new Vector2(pressOffset, 0), _roomOnScreen, heldFrames: 1);

        Assert.Equal(0, _room.Clicks);
    }

    [Fact]
    public void ATapOnAButtonThatClosesAtItsReleaseDoesNotClickTheRoomBehind()
    {
        var button = _rig.AddButton(_roomOnScreen - new Vector2(20, 20), new Vector2(40, 40));
        button.OnClick.AddListener(() => button.SceneObject.SetActive(false));

        _rig.Press(_roomOnScreen, _roomOnScreen, heldFrames: 1);

        // Shows that the button did take the click and close; without this, zero room clicks could
        // come from a press that hit nothing.
        Assert.False(button.SceneObject.ActiveSelf);
        Assert.Equal(0, _room.Clicks);
    }

    [Fact]
    public void TapsOnGroundOrSkyDoNothing()
    {
        // At 12 pixels a unit, 300 pixels are 25 units, well past the room's half width of 6.
        _rig.Press(_roomOnScreen + new Vector2(-300, 0), _roomOnScreen + new Vector2(-300, 0), heldFrames: 1);
        _rig.Camera.Transform.LookAt(new Vector3(0, 100, 0), Vector3.UnitZ);
        _rig.Press(CameraRig.ScreenCentre, CameraRig.ScreenCentre, heldFrames: 1);

        Assert.Equal(0, _room.Clicks);
        Assert.Empty(_rig.Log.Lines(LogLevel.Error));
    }

    [Fact]
    public void ATappedRoomAsksForFocusAndTheCameraGlidesThereAtZoom15()
    {
        var focus = _rig.Context.InjectionBinder.GetInstance<FocusAtRoomSignal>();
        // The point is raised by 6, yet the target expected below has height 0: focus keeps only X
        // and Z.
        _room.Clicked = () => focus.Dispatch(_room.Transform.Position + new Vector3(0, 6, 0));

        _rig.Press(_roomOnScreen, _roomOnScreen, heldFrames: 1);
        // The target is set within the press itself; the two seconds that follow are for the
        // glide.
        Assert.Equal(new Vector3(20, 0, 10), _rig.Controller.TargetPosition);
        Assert.Equal(15f, _rig.Controller.TargetZoom);
        _rig.World.RunFor(2f);

        Assert.Equal(1, _room.Clicks);
        Assert.Equal(new Vector3(20, 0, 10), _rig.RigPosition, new Vector3Tolerance(0.1f));
        Assert.Equal(15f, _rig.Camera.OrthographicSize, 0.01f);
    }

    [Fact]
    public void FocusArrivesWhileAPopupHasTheTouchesOff()
    {
        _rig.Controller.UnsubscribeFromInput();

        _rig.Context.InjectionBinder.GetInstance<FocusAtRoomSignal>().Dispatch(new Vector3(-30, 4, 8));
        _rig.World.RunFor(2f);

        Assert.Equal(new Vector3(-30, 0, 8), _rig.RigPosition, new Vector3Tolerance(0.1f));
        Assert.Equal(15f, _rig.Camera.OrthographicSize, 0.01f);
    }

    [Fact]
    public void FocusWithoutACameraOfItsWorldOnlyWarns()
    {
        _rig.Rig.Destroy();
        _rig.Step();
        // A live camera in a second world: the command must warn rather than steer this one, so
        // its target has to stay at zero.
        var other = new CameraRig();
        other.Step();

        _rig.Context.InjectionBinder.GetInstance<FocusAtRoomSignal>().Dispatch(new Vector3(5, 0, 5));

        Assert.Contains(_rig.Log.Lines(LogLevel.Warning), l => l.StartsWith("FocusAtRoomCommand: no idle camera", StringComparison.Ordinal));
        Assert.Equal(Vector3.Zero, other.Controller.TargetPosition);
    }
}
