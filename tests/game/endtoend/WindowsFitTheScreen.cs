using GameCore.Tests.Cameras;
using GameCore.Views;
using Platform.Engine;
using Platform.UI;

namespace GameCore.Tests.EndToEnd;

/// <summary>The desktop window can be resized to any shape: the popups and their close buttons stay on the screen.</summary>
public sealed class WindowsFitTheScreen
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    [InlineData(2560, 720)]
    [InlineData(800, 600)]
    public void The_upgrade_window_lies_on_the_screen_and_its_close_button_closes_it(int width, int height)
    {
        using var play = new GameDriver();
        play.World.Screen.Resize(width, height);
        play.Step(0.5f);
        play.TapWorld(RoomType.Paint);
        play.Step(1f);
        var window = play.Shown<UpgradeUIView>();
        Assert.True(window != null, "a tap on the room opened no upgrade window");

        var screen = new Rect(0f, 0f, width, height);
        var rects = new List<RectTransform>();
        window.SceneObject.GetComponentsInChildren(rects);
        // Everything that takes a tap: the panel, the buttons and the room tiles.
        foreach (var rect in rects)
            if (rect.GetComponent<Graphic>() is { RaycastTarget: true })
                Assert.True(Inside(screen, rect.ScreenRect), $"{rect.Name} at {rect.ScreenRect} is off the {width} x {height} screen");

        play.TapUi(window.CloseButton!);
        play.Step(0.5f);
        Assert.Null(play.Shown<UpgradeUIView>());
    }

    private static bool Inside(Rect screen, Rect r) =>
        r.X >= screen.X - 0.5f && r.Y >= screen.Y - 0.5f && r.XMax <= screen.XMax + 0.5f && r.YMax <= screen.YMax + 0.5f;
}
