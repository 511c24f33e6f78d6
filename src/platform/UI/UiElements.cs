using System.Numerics;
using Platform.Engine;

namespace Platform.UI;

/// <summary>The plain building blocks of screens built in code. Positions and sizes are canvas units, positions from the parent's centre.</summary>
public static class UiElements
{
    public static RectTransform Rect(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var rect = new SceneObject(name, parent).AddComponent<RectTransform>();
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A rounded rectangle; decorative ones let the pointer through.</summary>
    public static Image Panel(Transform parent, string name, Vector2 position, Vector2 size, Color color, float radius, bool catchesPointer = false)
    {
        var image = Rect(parent, name, position, size).SceneObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.RaycastTarget = catchesPointer;
        return image;
    }

    public static TextLabel Label(Transform parent, string name, string text, Vector2 position, Vector2 size, float fontSize, Color color,
        Alignment alignment = Alignment.Center, bool wrap = false)
    {
        var label = Rect(parent, name, position, size).SceneObject.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        label.WordWrap = wrap;
        return label;
    }
}
