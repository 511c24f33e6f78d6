using Platform.Tweening;
using Platform.UI;

namespace Core.Api.Windows;

/// <summary>A window as the window manager sees it.</summary>
public interface IBaseWindow
{
    WindowLayers WindowLayer { get; }

    /// <summary>The request the window was last opened with; kept after closing.</summary>
    OpenWindowRequest? OpenOptions { get; set; }

    UiEvent CompleteShowEvent { get; set; }
    HideWindowEvent StartHideEvent { get; set; }
    UiEvent CompleteHideEvent { get; set; }
    RectTransform? LayoutRect { get; set; }
    void SetWindowInitialized(bool isInitialized);
    bool IsWindowInitialized();
    bool IsClosable { get; set; }
    void EnableWindow();
    void DisableWindow();
    void Hide();

    /// <summary>The window's own show animation, or none for the manager's default.</summary>
    TweenHandle? ShowAnimation();

    /// <summary>The window's own hide animation, or none for the manager's default.</summary>
    TweenHandle? HideAnimation();
}
