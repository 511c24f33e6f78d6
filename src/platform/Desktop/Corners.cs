namespace Platform.Desktop;

/// <summary>Corners of a rectangle on screen.</summary>
[Flags]
public enum Corners
{
    None = 0,
    TopLeft = 1,
    TopRight = 2,
    BottomLeft = 4,
    BottomRight = 8,
}
