using Platform.Engine;

namespace Platform.UI;

/// <summary>
/// Clips its object and subtree to its rectangle: the backend draws only the inside (see
/// <see cref="UiDrawItem.ClipRect"/>) and the pointer does not hit what lies outside. Masks nest by intersection.
/// </summary>
public sealed class RectMask : Component
{
    internal static Rect Intersect(Rect a, Rect b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        var xMax = MathF.Min(a.XMax, b.XMax);
        var yMax = MathF.Min(a.YMax, b.YMax);
        return new Rect(x, y, MathF.Max(0f, xMax - x), MathF.Max(0f, yMax - y));
    }

    internal static bool Overlaps(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
