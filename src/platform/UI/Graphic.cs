using Platform.Engine;

namespace Platform.UI;

/// <summary>
/// A drawn screen element. <see cref="Color"/> is its own colour; what is drawn is that colour times
/// the tint of the control that uses it (pressed, disabled) with the alpha of every group above it.
/// With <see cref="RaycastTarget"/> it catches the pointer inside its rectangle.
/// </summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => GetComponent<RectTransform>()!;

    /// <summary>The control whose state tints this graphic, if any.</summary>
    internal Selectable? TintSource { get; set; }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>The colour as drawn now: own colour, control tint and group alpha.</summary>
    public Color EffectiveColor
    {
        get
        {
            var group = CanvasGroup.Resolve(SceneObject);
            return Tinted(group.Alpha, group.Interactable);
        }
    }

    internal Color Tinted(float groupAlpha, bool groupInteractable)
    {
        var c = Color;
        if (TintSource != null && TintSource.IsActiveAndEnabled)
        {
            var tint = TintSource.CurrentTint(groupInteractable);
            c = new Color(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A);
        }
        return c.WithAlpha(c.A * groupAlpha);
    }

    protected override void Awake()
    {
        if (GetComponent<RectTransform>() == null) SceneObject.AddComponent<RectTransform>();
        // A control added before its graphic shows its state on it all the same.
        var control = GetComponent<Selectable>();
        if (control != null && control.TargetGraphic == null) control.TargetGraphic = this;
    }
}
