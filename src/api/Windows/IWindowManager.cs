using Platform.Engine;

namespace Core.Api.Windows;

/// <summary>The layer manager of one layer: parents, animates and dims that layer's windows.</summary>
public interface IWindowManager
{
    WindowLayers WindowLayer { get; }

    /// <summary>Parent object of the layer's window instances.</summary>
    SceneObject Container { get; }

    /// <summary>
    /// Shows the window and calls <paramref name="onShowEvent"/> when its show has ended. If the show
    /// cannot end (the window or the manager is destroyed or disabled first) it calls
    /// <paramref name="onShowStopped"/> instead, so the caller is never left waiting.
    /// </summary>
    void ShowWindow(IBaseWindow window, Action onShowEvent, bool isShading, Action? onShowStopped = null);
    void HideWindow(IBaseWindow? window, AnimationOptions nextWindowAnimation, Action onHideEvent);
}
