/*
 * Checks what the draw list holds and in which order. Tests build canvases, images and labels on
 * the fixture, call DrawList.Build and compare the names, colours or pixel sizes of the items it
 * returns. Two tests also ask Raycast, because an element hidden by a disabled canvas must be gone
 * for the pointer too.
 */
using System.Numerics;
using Platform.Engine;

namespace Platform.UI.Tests;

public sealed class DrawListOrder
{
    private readonly UiFixture _ui = new();

    private static string[] Names(ReadOnlySpan<UiDrawItem> items)
    {
        var names = new string[items.Length];
        // An item stands for an image or a label; where Image is null, Label is taken to be set.
        for (var i = 0; i < items.Length; i++) names[i] = items[i].Image?.Name ?? items[i].Label!.Name;
        return names;
    }

    [Fact]
    public void CanvasesDrawBySortingOrderAndElementsInHierarchyOrder()
    {
        var top = new SceneObject(_ui.World, "Top");
        // Created before the panel, yet drawn after the fixture's canvas because of its higher
        // order.
        top.AddComponent<Canvas>().SortingOrder = 5;
        _ui.Add<Image>("TopImage", Vector2.Zero, new Vector2(10, 10), top);
        var panel = _ui.Add<Image>("Panel", Vector2.Zero, new Vector2(10, 10));
        _ui.Add<Image>("PanelChild", Vector2.Zero, new Vector2(10, 10), panel.SceneObject);
        var sorted = _ui.Add<Image>("OwnCanvas", Vector2.Zero, new Vector2(10, 10), panel.SceneObject);
        // As a child of Panel it would be drawn right after PanelChild; overriding with order 10
        // lifts it above TopImage at 5.
        sorted.SceneObject.AddComponent<Canvas>().OverrideSorting = true;
        sorted.SceneObject.GetComponent<Canvas>()!.SortingOrder = 10;
        _ui.Add<TextLabel>("Label", Vector2.Zero, new Vector2(10, 10)).Text = "hi";
        // A label without text and an inactive object yield no items, so neither name is in the
        // expected list.
        _ui.Add<TextLabel>("EmptyLabel", Vector2.Zero, new Vector2(10, 10));
        _ui.Add<Image>("Off", Vector2.Zero, new Vector2(10, 10)).SceneObject.SetActive(false);

        Assert.Equal(["Panel", "PanelChild", "Label", "TopImage", "OwnCanvas"], Names(_ui.Ui.DrawList.Build()));
    }

    [Fact]
    public void ADisabledNestedCanvasHidesItsSubtreeFromDrawingAndThePointer()
    {
        var page = _ui.Add<Image>("Page", Vector2.Zero, new Vector2(100, 100));
        var canvas = page.SceneObject.AddComponent<Canvas>();
        _ui.Add<Image>("PageChild", Vector2.Zero, new Vector2(50, 50), page.SceneObject);

        // PageChild has no canvas of its own and disappears along with the page.
        canvas.Enabled = false;

        Assert.Empty(Names(_ui.Ui.DrawList.Build()));
        Assert.Null(_ui.Ui.Raycast(new Vector2(10, 10)));
        canvas.Enabled = true;
        Assert.Equal(["Page", "PageChild"], Names(_ui.Ui.DrawList.Build()));
    }

    [Fact]
    public void ACanvasUnderADisabledRootCanvasDrawsNothingEither()
    {
        var page = _ui.Add<Image>("Page", Vector2.Zero, new Vector2(100, 100));
        // This canvas stays enabled; disabling the root above it must be enough to hide the page.
        page.SceneObject.AddComponent<Canvas>();

        _ui.Canvas.Enabled = false;

        Assert.Empty(Names(_ui.Ui.DrawList.Build()));
        Assert.Null(_ui.Ui.Raycast(new Vector2(10, 10)));
    }

    [Fact]
    public void ColourCarriesTheProductOfGroupAlphasAndInvisibleItemsAreLeftOut()
    {
        var outer = _ui.Add<Image>("Outer", Vector2.Zero, new Vector2(100, 100));
        outer.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = _ui.Add<Image>("Inner", Vector2.Zero, new Vector2(50, 50), outer.SceneObject);
        inner.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        // Its own alpha is multiplied by both groups above it: 0.8 * 0.5 * 0.5 = 0.2. Outer has
        // just its own group and ends at 0.5.
        inner.Color = new Color(1, 0, 0, 0.8f);
        _ui.Add<Image>("Clear", Vector2.Zero, new Vector2(50, 50)).Alpha = 0f;

        var items = _ui.Ui.DrawList.Build();

        Assert.Equal(2, items.Length);
        Assert.Equal(0.5f, items[0].Color.A, 5);
        Assert.Equal(new Color(1, 0, 0, 0.2f), items[1].Color);
        Assert.Equal(0.2f, inner.EffectiveColor.A, 5);
    }

    [Fact]
    public void ImageItemsCarryPictureFillAndCornersInPixels()
    {
        // The 800 by 600 screen is half the reference, so the factor is 0.5: position 100 becomes
        // 50, size 400 by 40 becomes 200 by 20, and radius 12 becomes 6.
        _ui.Root.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1600, 1200);
        var bar = _ui.Add<Image>("Bar", new Vector2(100, 100), new Vector2(400, 40));
        bar.Sprite = "UI/Bar";
        bar.Type = ImageType.Filled;
        // Beyond the full amount, to show that the item carries it limited to 1.
        bar.FillAmount = 1.5f;
        bar.CornerRadius = 12;

        var item = _ui.Ui.DrawList.Build()[0];

        Assert.Equal(new Rect(50, 50, 200, 20), item.ScreenRect);
        Assert.Equal("UI/Bar", item.Sprite);
        Assert.True(item.Filled);
        Assert.Equal(1f, item.FillAmount);
        Assert.Equal(6f, item.CornerRadius);
    }
}
