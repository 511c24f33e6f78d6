/*
 * Checks where the camera rests, by its position and field of view, after the window is resized, a
 * room is opened or the player zooms. Started gives each test a game whose camera has settled in
 * the home view, and AwayFromHome and AssertHome leave that view and check the return to it. The
 * camera glides, so each move is followed by about three seconds of play before its end is
 * compared, with small tolerances.
 */
using System.Numerics;
using GameCore.Managers;
using GameCore.Views;
using Platform.Engine;

namespace GameCore.Tests.EndToEnd;

/// <summary>
/// The camera's home view holds the whole building in a window of any shape, no zoom out goes past
/// it, a room's close-up ends where the player was when its window closes, and Home or the button
/// beside the gear bring the whole building back.
/// </summary>
public sealed class TheCameraShowsTheBuilding
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(400, 700)]
    [InlineData(2560, 720)]
    public void TheStartViewShowsEveryRoomWhateverTheWindowsShape(int width, int height)
    {
        using var play = Started(width, height);
        foreach (var room in Enum.GetValues<RoomType>())
        {
            var collider = play.StagesOf(room).GetComponent<BoxCollider>()!;
            var half = collider.Size * 0.5f;
            // The four corners lie at half the collider's height, as offsets from its centre. The
            // centre is added below, before the point goes from the room's space to the world and
            // then to the screen.
            foreach (var corner in new[] { new Vector3(-half.X, 0f, -half.Z), new Vector3(half.X, 0f, -half.Z), new Vector3(-half.X, 0f, half.Z), new Vector3(half.X, 0f, half.Z) })
            {
                var seen = play.Camera.WorldToScreenPoint(collider.Transform.TransformPoint(collider.Center + corner));
                Assert.True(seen.X >= 0f && seen.X <= width && seen.Y >= 0f && seen.Y <= height,
                    $"a corner of the {room} room is at {seen}, off the {width} x {height} window");
            }
        }
    }

    [Fact]
    public void AWideWindowStartsWithTheScenesOwnView()
    {
        using var play = Started(1280, 720);
        Assert.Equal(30f, play.Camera.FieldOfView, 0.01f);
    }

    [Fact]
    public void TheWheelZoomsOutNoFurtherThanTheWholeBuilding()
    {
        using var play = Started(400, 700);
        var home = play.Camera.FieldOfView;
        // The six notches are sent with no frame between them, so they pile up on the target; the
        // view must still settle at the home zoom.
        for (var notch = 0; notch < 6; notch++) play.Game.IdleCamera.PanZoom(-1f);
        play.Step(3f);
        Assert.Equal(home, play.Camera.FieldOfView, 0.05f);
    }

    [Fact]
    public void ARoomsCloseUpGlidesBackToThePlayersViewWhenItsWindowCloses()
    {
        using var play = Started(1280, 720);
        var camera = play.Game.IdleCamera;
        // 22 degrees differ clearly from the 30 of the start, so a camera that went back to the
        // home view instead of the player's would fail.
        camera.ZoomTo(22f);
        play.Step(3f);
        // Notes where the camera is heading, not where it is at this frame; after the three
        // seconds above the two should agree.
        var (position, zoom) = (camera.TargetPosition, camera.TargetZoom);

        play.TapWorld(RoomType.Paint);
        play.Step(3f);
        Assert.Equal(Commands.FocusAtRoomCommand.FocusZoom, play.Camera.FieldOfView, 0.1f);
        play.TapUi(play.Shown<UpgradeUIView>()!.CloseButton!);
        play.Step(3f);

        Assert.Equal(zoom, play.Camera.FieldOfView, 0.1f);
        Assert.True(Vector3.Distance(position, camera.Transform.Position) < 0.2f, $"the camera rests at {camera.Transform.Position}, not at {position}");
    }

    [Fact]
    public void TheHomeKeyAndTheButtonBesideTheGearBringTheWholeBuildingBack()
    {
        using var play = Started(1280, 720);
        var camera = play.Game.IdleCamera;
        // Taken after Started has let the camera settle, otherwise a point halfway along the glide
        // would count as home.
        var (home, homeZoom) = (camera.Transform.Position, play.Camera.FieldOfView);

        AwayFromHome(play);
        play.World.Input.TapKey(Key.Home);
        play.Step(3f);
        AssertHome(play, home, homeZoom);

        // Leaves home a second time, so that the button is tested by itself and not helped by the
        // key's return.
        AwayFromHome(play);
        play.TapUi(play.Game.All<ViewResetView>().Single().resetButton!);
        play.Step(3f);
        AssertHome(play, home, homeZoom);
    }

    [Fact]
    public void TheHomeButtonStepsAsideWhileARoomsWindowIsOpen()
    {
        using var play = Started(800, 600);
        var button = play.Game.All<ViewResetView>().Single().resetButton!;
        Assert.True(button.SceneObject.ActiveInHierarchy);

        play.TapWorld(RoomType.Paint);
        play.Step(1f);
        Assert.NotNull(play.Shown<UpgradeUIView>());
        // Looks at the whole hierarchy, so it also holds if a parent of the button is what gets
        // hidden.
        Assert.False(button.SceneObject.ActiveInHierarchy);

        play.TapUi(play.Shown<UpgradeUIView>()!.CloseButton!);
        play.Step(1f);
        Assert.True(button.SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// The resize comes before the wait, so that the camera has settled for the new shape when the
    /// game is handed over. The caller owns the driver and must dispose it.
    /// </summary>
    private static GameDriver Started(int width, int height)
    {
        var play = new GameDriver();
        play.World.Screen.Resize(width, height);
        play.Step(3f);
        return play;
    }

    /// <summary>
    /// Changes both the position and the zoom, so that a reset which restores only one of them
    /// fails in AssertHome.
    /// </summary>
    private static void AwayFromHome(GameDriver play)
    {
        var camera = play.Game.IdleCamera;
        camera.FocusAt(play.StagesOf(RoomType.Sculpture).cameraFocusPoint!.Position);
        camera.ZoomTo(Commands.FocusAtRoomCommand.FocusZoom);
        play.Step(3f);
    }

    /// <summary>
    /// Allows 0.1 degrees of zoom and 0.2 world units of distance for what may remain of the glide.
    /// </summary>
    private static void AssertHome(GameDriver play, Vector3 home, float zoom)
    {
        Assert.Equal(zoom, play.Camera.FieldOfView, 0.1f);
        Assert.True(Vector3.Distance(home, play.Game.IdleCamera.Transform.Position) < 0.2f, $"the camera rests at {play.Game.IdleCamera.Transform.Position}, not at home {home}");
    }
}
