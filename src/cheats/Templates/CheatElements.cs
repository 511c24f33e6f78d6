using System.Numerics;
using Platform.Engine;
using Platform.UI;

namespace Core.CheatSystem;

/// <summary>The pieces the cheat view templates are made of. Sizes are canvas units.</summary>
public static class CheatElements
{
    /// <summary>A rectangle anchored along the top of its parent and stretched across it, as the layout groups place rows.</summary>
    public static RectTransform Row(Transform parent, string name, float height)
    {
        var rect = new SceneObject(name, parent).AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(0f, height);
        return rect;
    }

    /// <summary>A rectangle placed by anchors with insets (left, right, top, bottom) from them.</summary>
    public static RectTransform Area(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, float left, float right, float top, float bottom)
    {
        var rect = new SceneObject(name, parent).AddComponent<RectTransform>();
        SetArea(rect, anchorMin, anchorMax, left, right, top, bottom);
        return rect;
    }

    public static void SetArea(RectTransform rect, Vector2 anchorMin, Vector2 anchorMax, float left, float right, float top, float bottom)
    {
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(-(left + right), -(top + bottom));
        rect.AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
    }

    public static Image Fill(Transform parent, string name, Color color, float radius, bool catchesPointer = false)
    {
        var image = Area(parent, name, Vector2.Zero, Vector2.One, 0f, 0f, 0f, 0f).SceneObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.RaycastTarget = catchesPointer;
        return image;
    }

    public static Image Image(SceneObject obj, Color color, float radius, bool catchesPointer = false)
    {
        var image = obj.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.RaycastTarget = catchesPointer;
        return image;
    }

    public static TextLabel Label(Transform parent, string name, string text, float size, Color color, Alignment alignment,
        float left = 0f, float right = 0f)
    {
        var label = Area(parent, name, Vector2.Zero, Vector2.One, left, right, 0f, 0f).SceneObject.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        label.WordWrap = false;
        return label;
    }

    /// <summary>A rounded button that fills <paramref name="rect"/> with a centred label.</summary>
    public static Button Button(RectTransform rect, Color face, string text, float size, out Image image, out TextLabel label)
    {
        image = Image(rect.SceneObject, face, CheatStyle.Radius, catchesPointer: true);
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        label = Label(rect.Transform, "Label", text, size, CheatStyle.Text, Alignment.Center, 8f, 8f);
        return button;
    }

    /// <summary>A vertical stack that grows to hold its rows, which it stretches across its width.</summary>
    public static VerticalLayoutGroup Stack(SceneObject obj, float spacing, Padding padding)
    {
        var stack = obj.AddComponent<VerticalLayoutGroup>();
        stack.FitContent = true;
        stack.ChildForceExpandWidth = true;
        stack.Spacing = spacing;
        stack.Padding = padding;
        return stack;
    }

    /// <summary>The text shown under an entry whose last run failed; hidden until then.</summary>
    public static TextLabel FailureText(Transform parent)
    {
        var row = Row(parent, "Failure", 24f);
        var label = row.SceneObject.AddComponent<TextLabel>();
        label.FontSize = CheatStyle.SmallSize;
        label.Color = CheatStyle.Failure;
        label.Alignment = Alignment.Left;
        label.WordWrap = false;
        row.SceneObject.SetActive(false);
        return label;
    }

    /// <summary>An on/off switch: a pill whose knob side and colour show the state.</summary>
    public static (SceneObject On, SceneObject Off) Switch(Transform parent)
    {
        var on = new SceneObject("On", parent);
        SetArea(on.AddComponent<RectTransform>(), Vector2.Zero, Vector2.One, 0f, 0f, 0f, 0f);
        Image(on, CheatStyle.On, 16f);
        Knob(on.Transform, right: true);
        var off = new SceneObject("Off", parent);
        SetArea(off.AddComponent<RectTransform>(), Vector2.Zero, Vector2.One, 0f, 0f, 0f, 0f);
        Image(off, CheatStyle.Off, 16f);
        Knob(off.Transform, right: false);
        on.SetActive(false);
        return (on, off);
    }

    private static void Knob(Transform parent, bool right)
    {
        var x = right ? 1f : 0f;
        var knob = Area(parent, "Knob", new Vector2(x, 0.5f), new Vector2(x, 0.5f), 0f, 0f, 0f, 0f);
        knob.SizeDelta = new Vector2(26f, 26f);
        knob.AnchoredPosition = new Vector2(right ? -18f : 18f, 0f);
        Image(knob.SceneObject, CheatStyle.Text, 13f);
    }
}
