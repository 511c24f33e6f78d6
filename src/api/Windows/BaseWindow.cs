using Platform.Injection;
using Platform.Tweening;
using Platform.UI;

namespace Core.Api.Windows;

/// <summary>
/// Base of every window: a view (injected when it awakes) that carries its open request, its show
/// and hide events and an optional close button. The window's object is active exactly while it is
/// open, opening or closing. Overrides of OnEnable and OnDisable call the base first.
/// </summary>
public abstract class BaseWindow : View, IBaseWindow
{
    private UiEvent _completeShowEvent = new();
    private HideWindowEvent _startHideEvent = new();
    private UiEvent _completeHideEvent = new();
    private RectTransform? _layoutRect;
    private OpenWindowRequest? _openOptions;
    private bool _isClosable = true;
    private bool _isWindowInitialized;

    /// <summary>The window's close button, if it has one.</summary>
    public Button? CloseButton { get; set; }

    public virtual OpenWindowRequest? OpenOptions { get => _openOptions; set => _openOptions = value; }
    public virtual UiEvent CompleteShowEvent { get => _completeShowEvent; set => _completeShowEvent = value; }
    public virtual HideWindowEvent StartHideEvent { get => _startHideEvent; set => _startHideEvent = value; }
    public virtual UiEvent CompleteHideEvent { get => _completeHideEvent; set => _completeHideEvent = value; }

    public virtual RectTransform? LayoutRect
    {
        get => _layoutRect ??= GetComponent<RectTransform>();
        set => _layoutRect = value;
    }

    public virtual void SetWindowInitialized(bool isInitialized) => _isWindowInitialized = isInitialized;

    public virtual bool IsWindowInitialized() => _isWindowInitialized;

    /// <summary>A flag for concrete windows; the window manager does not read it.</summary>
    public virtual bool IsClosable { get => _isClosable; set => _isClosable = value; }

    public virtual void EnableWindow() => SceneObject.SetActive(true);

    public virtual void DisableWindow()
    {
        SceneObject.SetActive(false);
        _isWindowInitialized = false;
    }

    public abstract WindowLayers WindowLayer { get; }

    /// <summary>Asks the window manager to close this window's layer; ignored until the window has finished opening.</summary>
    public virtual void Hide()
    {
        if (!_isWindowInitialized) return;
        CloseButton?.OnClick.RemoveListener(Hide);
        StartHideEvent.Invoke(WindowLayer);
    }

    public virtual TweenHandle? ShowAnimation() => null;

    public virtual TweenHandle? HideAnimation() => null;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (CloseButton == null) return;
        // A window closed by its backdrop or by code never ran Hide: drop that old subscription first.
        CloseButton.OnClick.RemoveListener(Hide);
        CloseButton.OnClick.AddListener(Hide);
    }
}
