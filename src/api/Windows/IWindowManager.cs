using Platform.Engine;

namespace Core.Api.Windows;

/// <summary>The layer manager of one layer: parents, animates and dims that layer's windows.</summary>
public interface IWindowManager
{
    WindowLayers WindowLayer { get; }

    /// <summary>Parent object of the layer's window instances.</summary>
    SceneObject Container { get; }

    void ShowWindow(IBaseWindow window, Action onShowEvent, bool isShading);
    void HideWindow(IBaseWindow? window, AnimationOptions nextWindowAnimation, Action onHideEvent);
}
