namespace Platform.UI;

public enum ImageType
{
    Simple,

    /// <summary>Only <see cref="Image.FillAmount"/> of the picture is drawn, along <see cref="Image.FillMethod"/>.</summary>
    Filled,
}

public enum FillMethod
{
    /// <summary>From the left edge (from the right with <see cref="Image.FillFromEnd"/>).</summary>
    Horizontal,

    /// <summary>From the bottom edge (from the top with <see cref="Image.FillFromEnd"/>).</summary>
    Vertical,

    /// <summary>Clockwise from the top (counter-clockwise with <see cref="Image.FillFromEnd"/>).</summary>
    Radial360,
}

/// <summary>
/// A rectangle drawn in a colour, with an optional picture from the resources (the backend loads and
/// draws it), rounded corners and a partial fill for bars and timers.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>Resource name of the picture; none draws a plain coloured rectangle.</summary>
    public string? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    public bool FillFromEnd { get; set; }

    /// <summary>Kept within 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Corner radius in canvas units.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Keeps the picture's proportions inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }
}
