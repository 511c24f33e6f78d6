/*
 * Checks which element, if any, lies under a screen point. IsPointerOverElement gives a yes or no
 * and Raycast returns the topmost graphic. The elements are placed by pixel position on the
 * fixture's canvas, and the queries are made directly, without touches or frames.
 */
using System.Numerics;
using Platform.Engine;

namespace Platform.UI.Tests;

public sealed class InterfaceRaycast
{
    private readonly UiFixture _ui = new();

    [Fact]
    public void PointOverAButtonIsOverTheInterfaceAndPointBesideItIsNot()
    {
        var image = _ui.Add<Image>("Button", new Vector2(100, 100), new Vector2(100, 40));
        image.SceneObject.AddComponent<Button>();

        Assert.True(_ui.Ui.IsPointerOverElement(new Vector2(150, 120)));
        Assert.False(_ui.Ui.IsPointerOverElement(new Vector2(250, 120)));
    }

    [Fact]
    public void GraphicsThatCannotCatchThePointerAreNotHit()
    {
        var transparent = _ui.Add<Image>("Faded", new Vector2(0, 0), new Vector2(100, 100));
        var group = transparent.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        // The group also covers Child below it, which has no setting of its own that would stop a
        // hit.
        group.BlocksRaycasts = false;
        _ui.Add<Image>("Child", new Vector2(0, 0), new Vector2(50, 50), transparent.SceneObject);
        _ui.Add<Image>("Decoration", new Vector2(200, 0), new Vector2(100, 100)).RaycastTarget = false;
        _ui.Add<Image>("Hidden", new Vector2(400, 0), new Vector2(100, 100)).SceneObject.SetActive(false);
        _ui.Add<Image>("Disabled", new Vector2(600, 0), new Vector2(100, 100)).Enabled = false;

        // One point per case, as the images stand 200 apart: x 25 lies on both Faded and Child,
        // 250 on Decoration, 450 on Hidden and 650 on Disabled.
        foreach (var x in new[] { 25f, 250f, 450f, 650f })
            Assert.False(_ui.Ui.IsPointerOverElement(new Vector2(x, 25)), $"hit at x = {x}");
    }

    [Fact]
    public void TopmostIsTheHigherCanvasThenTheLaterSibling()
    {
        var first = _ui.Add<Image>("First", Vector2.Zero, new Vector2(100, 100));
        var second = _ui.Add<Image>("Second", Vector2.Zero, new Vector2(100, 100));
        Assert.Same(second, _ui.Ui.Raycast(new Vector2(50, 50)));

        var popupRoot = new SceneObject(_ui.World, "Popups");
        popupRoot.AddComponent<Canvas>().SortingOrder = 10;
        var popup = _ui.Add<Image>("Popup", Vector2.Zero, new Vector2(100, 100), popupRoot);
        Assert.Same(popup, _ui.Ui.Raycast(new Vector2(50, 50)));

        // First lost to its later sibling until now; its own canvas with order 20 lifts it above
        // the popup's 10.
        first.SceneObject.AddComponent<Canvas>().OverrideSorting = true;
        first.SceneObject.GetComponent<Canvas>()!.SortingOrder = 20;
        Assert.Same(first, _ui.Ui.Raycast(new Vector2(50, 50)));
    }
}
