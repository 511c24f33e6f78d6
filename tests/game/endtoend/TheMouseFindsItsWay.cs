/*
 * Plays a running game through GameDriver with a pointer that is placed but not pressed, then
 * reads back the cursor, the lit room, the tooltip and the camera's field of view. Each test
 * builds its own GameDriver and disposes it at the end. Pointer targets are screen points, either
 * the centre of a RectTransform or a world position projected through the camera. The tests place
 * the pointer first, then step the game, and only then assert.
 */
using System.Numerics;
using Core.Api.CheatSystem;
using Core.CheatSystem;
using GameCore.Managers;
using GameCore.Views;
using Platform.Engine;
using Platform.UI;

namespace GameCore.Tests.EndToEnd;

/// <summary>
/// A resting mouse: the hand over a room or a button and the room lit under it, a tooltip on the gear
/// or a price tag after half a second, and the wheel over the cheat menu not zooming the building
/// behind it (the menu's list scrolls, as any list does).
/// </summary>
public sealed class TheMouseFindsItsWay
{
    [Fact]
    public void OverARoomThePointerIsAHandAndTheRoomIsLit()
    {
        using var play = new GameDriver();
        var hover = play.Game.All<PointerHover>().Single();
        var room = play.StagesOf(RoomType.Paint);

        Rest(play, Screen(play, play.RoomCentre(RoomType.Paint)));
        Assert.Equal(PointerCursor.Hand, play.World.Input.Cursor);
        Assert.Same(room, hover.LitRoom);
        Assert.True(room.highlight!.ActiveSelf);

        // The sky above the building: nothing to click.
        Rest(play, new Vector2(play.World.Screen.Width * 0.5f, play.World.Screen.Height - 2f));
        // Y grows upwards, so Height - 2 lies just under the top edge. Leaving the room has to
        // undo all three effects: cursor, lit room and highlight.
        Assert.Equal(PointerCursor.Arrow, play.World.Input.Cursor);
        Assert.Null(hover.LitRoom);
        Assert.False(room.highlight.ActiveSelf);
    }

    [Fact]
    public void OverAButtonThePointerIsAHand()
    {
        using var play = new GameDriver();
        Rest(play, Centre(Gear(play)));
        Assert.Equal(PointerCursor.Hand, play.World.Input.Cursor);
    }

    [Fact]
    public void TheGearsTooltipShowsAfterHalfASecond()
    {
        using var play = new GameDriver();
        var tooltip = play.Game.All<TooltipView>().Single();
        play.World.Input.SetHoverPosition(Centre(Gear(play)));
        // The two steps straddle the half second: hidden at 0.3 s, shown at 0.6 s. Rest is not
        // used here because its own 0.1 s step would shift these times.
        play.Step(0.3f);
        Assert.False(tooltip.IsShown);
        play.Step(0.3f);
        Assert.True(tooltip.IsShown);
        Assert.Equal("Settings (Esc)", tooltip.Text);

        Rest(play, new Vector2(play.World.Screen.Width * 0.5f, play.World.Screen.Height * 0.5f));
        Assert.False(tooltip.IsShown);
    }

    [Fact]
    public void APriceTagsTooltipTellsWhatItBuys()
    {
        using var play = new GameDriver();
        var tooltip = play.Game.All<TooltipView>().Single();
        var tag = play.StagesOf(RoomType.IceArt).priceTag!;
        play.World.Input.SetHoverPosition(Screen(play, tag.Transform.Position));
        play.Step(0.7f);
        Assert.True(tooltip.IsShown);
        Assert.Equal(tag.tooltip, tooltip.Text);
        // Only the start is compared, which leaves the price itself free to change.
        Assert.StartsWith("Buy the Ice Art Gallery for $", tooltip.Text);
    }

    [Fact]
    public void TheWheelOverTheCheatMenuLeavesTheBuildingAlone()
    {
        using var play = new GameDriver(developmentBuild: true);
        Cheats.For(play.World).OpenPanel();
        play.Step(0.2f);
        var menu = play.World.FindObjectOfType<CheatScreenView>()!;
        var list = menu.SceneObject.GetComponentsInChildren<ScrollRect>().Single();
        // Read once the menu is open, so the comparison spans the wheel turn alone.
        var zoom = play.Camera.FieldOfView;

        play.Wheel(Centre(list.GetComponent<RectTransform>()!), 1f);
        play.Step(1f);
        Assert.Equal(zoom, play.Camera.FieldOfView);
    }

    /// <summary>
    /// The 0.1 s step is enough for the cursor to react but well short of the tooltip's half
    /// second.
    /// </summary>
    private static void Rest(GameDriver play, Vector2 pointer)
    {
        play.World.Input.SetHoverPosition(pointer);
        play.Step(0.1f);
    }

    /// <summary>
    /// Projects a world point to the screen and drops its depth.
    /// </summary>
    private static Vector2 Screen(GameDriver play, Vector3 world)
    {
        var seen = play.Camera.WorldToScreenPoint(world);
        return new Vector2(seen.X, seen.Y);
    }

    private static RectTransform Gear(GameDriver play) => play.Game.All<SettingsOpenerView>().Single().gearButton!.GetComponent<RectTransform>()!;

    private static Vector2 Centre(RectTransform rect) => rect.ScreenRect.Center;
}
