using System.Numerics;
using Core.Api.Windows;
using Platform.Engine;
using Platform.UI;

namespace GameCore.Views;

/// <summary>
/// The shell every game window is built in: its root rectangle at <paramref name="position"/>, the fit
/// that keeps it readable on any screen and below the money counter, and the theme's popup frame, whose
/// close button closes the window. A window with a tall arrangement also gets the body's placement.
/// </summary>
public static class WindowShell
{
    /// <summary>A little below the centre, clear of the money counter.</summary>
    public static readonly Vector2 ClearOfCounter = new(0f, -26f);

    public static WindowShellParts Build(SceneObject root, BaseWindow window, string title, Vector2 size, Vector2 position, Vector2 tallSize = default)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        var fit = UiElements.Rect(root.Transform, "Fit", Vector2.Zero, size);
        var screenFit = fit.SceneObject.AddComponent<ScreenFit>();
        screenFit.wideSize = size;
        screenFit.tallSize = tallSize;
        screenFit.belowHudRow = true;
        var frame = ScreenStyle.Look.Popup(fit.Transform, size, title);
        window.CloseButton = frame.Close;
        Placement? body = null;
        if (tallSize != Vector2.Zero)
        {
            body = frame.Body.SceneObject.AddComponent<Placement>();
            body.wideSize = size;
            body.tallSize = tallSize;
        }
        return new WindowShellParts(frame, screenFit, body);
    }
}

/// <param name="Body">The body's placement; null where the window has only its wide arrangement.</param>
public readonly record struct WindowShellParts(PopupFrame Frame, ScreenFit Fit, Placement? Body)
{
    public Transform Panel => Frame.Panel.Transform;
}
