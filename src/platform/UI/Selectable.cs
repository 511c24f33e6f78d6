using Platform.Engine;

namespace Platform.UI;

/// <summary>
/// Base of the controls the pointer works: it tracks whether it is pressed, and tints its target
/// graphic with the normal, pressed or disabled colour. A control is interactable when its own flag
/// is set and no group above it says otherwise.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    private Graphic? _targetGraphic;

    public bool Interactable { get; set; } = true;

    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public bool IsPressed { get; private set; }

    /// <summary>The graphic that shows the control's state; the image of the same object by default.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic;
        set
        {
            if (_targetGraphic != null && _targetGraphic.TintSource == this) _targetGraphic.TintSource = null;
            _targetGraphic = value;
            if (value != null) value.TintSource = this;
        }
    }

    public RectTransform RectTransform => GetComponent<RectTransform>()!;

    public bool IsInteractable() => Interactable && CanvasGroup.Resolve(SceneObject).Interactable;

    internal Color CurrentTint(bool groupInteractable) =>
        !Interactable || !groupInteractable ? DisabledColor : IsPressed ? PressedColor : NormalColor;

    public virtual void OnPointerDown(PointerEventData pointer)
    {
        if (IsInteractable()) IsPressed = true;
    }

    public virtual void OnPointerUp(PointerEventData pointer) => IsPressed = false;

    protected override void Awake()
    {
        if (GetComponent<RectTransform>() == null) SceneObject.AddComponent<RectTransform>();
        TargetGraphic ??= GetComponent<Graphic>();
    }

    protected override void OnDisable() => IsPressed = false;
}
