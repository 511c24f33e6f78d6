using System.Numerics;
using Platform.Engine;
using Platform.UI;

namespace GameCore.Tutorial;

/// <summary>
/// The dimmed screen with a hole: four bands around the hole, which catch the pointer, so that only
/// what shows through the hole can be pressed, and a gold frame along the hole's edges. Until the
/// hole is known the whole screen is dimmed. Placed by screen fractions, so that it needs no canvas scale.
/// </summary>
public sealed class TutorialHoleMask : Component
{
    /// <summary>Canvas units the frame and the hole reach beyond the element, so that its edge shows.</summary>
    public const float Margin = 8f;

    /// <summary>The whole screen dimmed, while the hole is not known.</summary>
    public Image? fullMask;

    public RectTransform? top;
    public RectTransform? bottom;
    public RectTransform? left;
    public RectTransform? right;

    /// <summary>The hole itself, framed by its children.</summary>
    public RectTransform? hole;

    private Rect _shown = new(-1f, -1f, -1f, -1f);
    private bool? _holeShown;

    /// <summary>The hole over <paramref name="screenRect"/> (pixels from the bottom left), or none: everything dimmed.</summary>
    public void SetHole(Rect? screenRect)
    {
        var showHole = screenRect.HasValue;
        if (_holeShown != showHole)
        {
            _holeShown = showHole;
            fullMask?.SceneObject.SetActive(!showHole);
            SetBandsActive(showHole);
        }
        if (screenRect is not { } rect || rect == _shown) return;
        _shown = rect;
        var screen = World.Screen;
        var scale = Transform.Parent?.SceneObject.GetComponent<RectTransform>()?.ScreenScale.X ?? 1f;
        var margin = Margin * scale;
        var x0 = Math.Clamp((rect.X - margin) / screen.Width, 0f, 1f);
        var x1 = Math.Clamp((rect.XMax + margin) / screen.Width, 0f, 1f);
        var y0 = Math.Clamp((rect.Y - margin) / screen.Height, 0f, 1f);
        var y1 = Math.Clamp((rect.YMax + margin) / screen.Height, 0f, 1f);
        Place(bottom, new Vector2(0f, 0f), new Vector2(1f, y0));
        Place(top, new Vector2(0f, y1), new Vector2(1f, 1f));
        Place(left, new Vector2(0f, y0), new Vector2(x0, y1));
        Place(right, new Vector2(x1, y0), new Vector2(1f, y1));
        Place(hole, new Vector2(x0, y0), new Vector2(x1, y1));
    }

    /// <summary>Forgets the hole shown, so that the next <see cref="SetHole"/> places it anew (after a resize).</summary>
    public void Invalidate() => _shown = new Rect(-1f, -1f, -1f, -1f);

    private void SetBandsActive(bool active)
    {
        top?.SceneObject.SetActive(active);
        bottom?.SceneObject.SetActive(active);
        left?.SceneObject.SetActive(active);
        right?.SceneObject.SetActive(active);
        hole?.SceneObject.SetActive(active);
    }

    private static void Place(RectTransform? rect, Vector2 min, Vector2 max)
    {
        if (rect == null) return;
        rect.AnchorMin = min;
        rect.AnchorMax = max;
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = Vector2.Zero;
    }
}
