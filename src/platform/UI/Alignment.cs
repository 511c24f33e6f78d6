namespace Platform.UI;

/// <summary>Where content sits in a rectangle: text in its label, children in a layout group.</summary>
public enum Alignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

internal static class AlignmentExtensions
{
    /// <summary>0 left, 0.5 centre, 1 right.</summary>
    public static float Horizontal(this Alignment a) => (int)a % 3 * 0.5f;

    /// <summary>0 bottom, 0.5 middle, 1 top.</summary>
    public static float Vertical(this Alignment a) => 1f - (int)a / 3 * 0.5f;
}
