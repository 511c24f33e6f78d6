using Platform.Engine;
using Platform.UI;

namespace GameCore.Tutorial;

/// <summary>An interface element, found anew each frame (a window's button exists only while the window is open).</summary>
public sealed class ElementHole(Func<RectTransform?> find) : ITutorialHole
{
    public bool TryGetScreenRect(out Rect rect)
    {
        rect = default;
        if (find() is not { IsActiveAndEnabled: true } element) return false;
        rect = element.ScreenRect;
        return rect.Width > 0f && rect.Height > 0f;
    }
}
