/*
 * Checks where vertical and horizontal layout groups put their children. Build makes a padded
 * panel with children of given sizes; the test then adjusts it and runs a frame so that the group
 * arranges them, and compares screen rectangles.
 */
using System.Numerics;
using Platform.Engine;

namespace Platform.UI.Tests;

public sealed class LayoutGroups
{
    private readonly UiFixture _ui = new();

    private (T Group, RectTransform[] Children) Build<T>(params Vector2[] sizes) where T : LayoutGroup, new()
    {
        var panel = _ui.Add<T>("Panel", new Vector2(100, 100), new Vector2(300, 200));
        // Left, right, top and bottom, as the expected positions show.
        panel.Padding = new Padding(10, 20, 30, 40);
        panel.Spacing = 5;
        var children = new RectTransform[sizes.Length];
        for (var i = 0; i < sizes.Length; i++)
        {
            children[i] = new SceneObject($"Child{i}", panel.Transform).AddComponent<RectTransform>();
            children[i].SizeDelta = sizes[i];
        }
        return (panel, children);
    }

    [Fact]
    public void VerticalGroupStacksFromTheTopInsideThePadding()
    {
        var (_, children) = Build<VerticalLayoutGroup>(new Vector2(50, 20), new Vector2(80, 30));
        // A pivot unlike the first child's shows that placement goes by the edges: 270 - 20 = 250,
        // then 250 - 5 - 30 = 215.
        children[1].Pivot = new Vector2(0.5f, 0.5f);
        _ui.Step();

        // Inner area: x 110 to 380, y 140 to 270.
        Assert.Equal(new Rect(110, 250, 50, 20), children[0].ScreenRect);
        Assert.Equal(new Rect(110, 215, 80, 30), children[1].ScreenRect);
    }

    [Fact]
    public void InactiveChildrenTakeNoPlace()
    {
        var (_, children) = Build<VerticalLayoutGroup>(new Vector2(50, 20), new Vector2(50, 20), new Vector2(50, 20));
        children[1].SceneObject.SetActive(false);
        _ui.Step();

        // The third child comes straight after the first: 250 - 5 - 20 = 225. A place kept for the
        // inactive one would give 200.
        Assert.Equal(225f, children[2].ScreenRect.Y);
    }

    [Fact]
    public void HorizontalGroupCentresOrExpandsItsChildren()
    {
        var (group, children) = Build<HorizontalLayoutGroup>(new Vector2(50, 20), new Vector2(50, 20));
        group.ChildAlignment = Alignment.Center;
        _ui.Step();
        // Content 105 wide in an inner 270: starts 82.5 in.
        Assert.Equal(new Rect(192.5f, 195, 50, 20), children[0].ScreenRect);

        // Both children share the width left after the spacing, (270 - 5) / 2 = 132.5, and take
        // the full height of 130. The second starts at 110 + 132.5 + 5 = 247.5.
        group.ChildForceExpandWidth = true;
        group.ChildForceExpandHeight = true;
        _ui.Step(3);
        Assert.Equal(new Rect(110, 140, 132.5f, 130), children[0].ScreenRect);
        Assert.Equal(new Rect(247.5f, 140, 132.5f, 130), children[1].ScreenRect);
    }
}
