/*
 * Checks how anchors, pivot, canvas scale and local scale turn a RectTransform into a rectangle in
 * screen pixels, with y growing upwards. Each test creates its own fixture, since the screen size
 * is part of the case. Rectangles and scale factors are read straight after a change, without
 * running a frame, so they have to be up to date at once.
 */
using System.Numerics;
using Platform.Engine;

namespace Platform.UI.Tests;

public sealed class RectLayout
{
    [Fact]
    public void PanelAnchoredTopRightStaysThereWhenTheScreenIsResized()
    {
        var ui = new UiFixture(800, 600);
        var obj = new SceneObject("Panel", ui.Root.Transform);
        var panel = obj.AddComponent<RectTransform>();
        panel.AnchorMin = panel.AnchorMax = panel.Pivot = Vector2.One;
        // Measured from the top right corner: 800 - 10 - 200 = 590 and 600 - 20 - 100 = 480. At
        // 1280 by 720 the same offsets give 1070 and 600.
        panel.AnchoredPosition = new Vector2(-10, -20);
        panel.SizeDelta = new Vector2(200, 100);

        Assert.Equal(new Rect(590, 480, 200, 100), panel.ScreenRect);
        ui.World.Screen.Resize(1280, 720);
        Assert.Equal(new Rect(1070, 600, 200, 100), panel.ScreenRect);
    }

    /// <summary>
    /// Match 0 takes the width ratio and 1 the height ratio; between them the blend is geometric.
    /// At 2160 by 960 the ratios are 2 and 1, and halfway gives the square root of 2, where a plain
    /// average would give 1.5.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0f, 0.5f)]
    [InlineData(540, 960, 1f, 1f)]
    [InlineData(2160, 480, 0.5f, 1f)]
    [InlineData(2160, 960, 0.5f, 1.41421356f)]
    [InlineData(2160, 1920, 0.5f, 2f)]
    public void ScalerFactorForAReferenceResolution(int width, int height, float match, float expected)
    {
        var ui = new UiFixture(width, height);
        var scaler = ui.Root.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1080, 960);
        scaler.MatchWidthOrHeight = match;

        Assert.Equal(expected, ui.Canvas.ScaleFactor, 4);
    }

    /// <summary>
    /// Expand takes the smaller of the two ratios and Shrink the larger. For 540 by 960 they are
    /// 0.5 and 1.
    /// </summary>
    [Theory]
    [InlineData(540, 960, ScreenMatchMode.Expand, 0.5f)]
    [InlineData(2160, 480, ScreenMatchMode.Expand, 0.5f)]
    [InlineData(2160, 1920, ScreenMatchMode.Expand, 2f)]
    [InlineData(540, 960, ScreenMatchMode.Shrink, 1f)]
    [InlineData(2160, 480, ScreenMatchMode.Shrink, 2f)]
    public void ExpandKeepsTheWholeReferenceOnTheScreenAndShrinkFillsIt(int width, int height, ScreenMatchMode mode, float expected)
    {
        var ui = new UiFixture(width, height);
        var scaler = ui.Root.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1080, 960);
        scaler.MatchMode = mode;

        Assert.Equal(expected, ui.Canvas.ScaleFactor, 4);
    }

    [Fact]
    public void ScaledCanvasMapsUnitsToPixelsAndStretchesOverTheScreen()
    {
        var ui = new UiFixture(540, 960);
        // A factor of 0.5, so the full panel measures 1080 by 1920 units while covering 540 by 960
        // pixels.
        ui.Root.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080, 1920);
        var full = new SceneObject("Full", ui.Root.Transform).AddComponent<RectTransform>();
        full.Stretch();
        var child = UiFixture.Place(new SceneObject("Child", full.Transform), new Vector2(100, 200), new Vector2(300, 400));

        Assert.Equal(new Rect(0, 0, 540, 960), full.ScreenRect);
        Assert.Equal(new Vector2(1080, 1920), full.Size);
        Assert.Equal(new Rect(50, 100, 150, 200), child.ScreenRect);
    }

    [Fact]
    public void LocalScaleShrinksTheElementAndItsChildrenAboutThePivot()
    {
        var ui = new UiFixture();
        var window = new SceneObject("Window", ui.Root.Transform).AddComponent<RectTransform>();
        window.SizeDelta = new Vector2(400, 200);
        var button = UiFixture.Place(new SceneObject("Button", window.Transform), Vector2.Zero, new Vector2(100, 50));

        // The window is centred at (400, 300), and its pivot stays there while it shrinks to 200
        // by 100, which puts its corner at (300, 250). The button in that corner halves with it.
        window.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);

        Assert.Equal(new Rect(300, 250, 200, 100), window.ScreenRect);
        Assert.Equal(new Rect(300, 250, 50, 25), button.ScreenRect);
    }

    [Fact]
    public void SettingTheScreenPositionPutsThePivotThere()
    {
        var ui = new UiFixture();
        var parent = UiFixture.Place(new SceneObject("Parent", ui.Root.Transform), new Vector2(100, 100), new Vector2(300, 300));
        var icon = new SceneObject("Icon", parent.Transform).AddComponent<RectTransform>();

        // The anchored position is counted from the parent's centre at (250, 250): 150 - 250 =
        // -100 and 380 - 250 = 130.
        icon.ScreenPosition = new Vector2(150, 380);

        Assert.Equal(new Vector2(150, 380), icon.ScreenPosition);
        Assert.Equal(new Vector2(-100, 130), icon.AnchoredPosition);
    }
}
