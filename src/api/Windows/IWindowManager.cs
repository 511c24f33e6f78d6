using Platform.Engine;

namespace Core.Api.Windows;

/// <summary>The layer manager of one layer: parents, animates and dims that layer's windows.</summary>
public interface IWindowManager
{
    WindowLayers WindowLayer { get; }

    /// <summary>Parent object of the layer's window instances.</summary>
    SceneObject Container { get; }

    /// <summary>
    /// Shows the window and calls <paramref name="onShowEvent"/> when its show has ended. If the manager
    /// can no longer finish with the window before its hide ends (the window or the manager destroyed,
    /// or the manager disabled during the show or the hide) it calls <paramref name="onStopped"/> instead
    /// of the pending completion, so the caller is never left waiting.
    /// </summary>
    void ShowWindow(IBaseWindow window, Action onShowEvent, bool isShading, Action? onStopped = null);
    void HideWindow(IBaseWindow? window, AnimationOptions nextWindowAnimation, Action onHideEvent);
}
