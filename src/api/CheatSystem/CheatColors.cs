/*
 * Holds opaque colours as red, green, blue and alpha fractions from 0 to 1, built once and shared
 * read-only.
 */
using Platform.Engine;

namespace Core.Api.CheatSystem;

/// <summary>The colours of the named schemes.</summary>
public static class CheatColors
{
    public static readonly Color white = new(1f, 1f, 1f, 1f);
    /// <summary>
    /// A dark grey, not pure black: 0.196 x 255 is about 50 per channel.
    /// </summary>
    public static readonly Color black = new(0.196f, 0.196f, 0.196f, 1f);
    public static readonly Color red = new(1f, 0.2f, 0.3f, 1f);
    public static readonly Color blue = new(0.2f, 0.8f, 0.95f, 1f);
    public static readonly Color green = new(0.2f, 0.95f, 0.52f, 1f);
    public static readonly Color orange = new(1f, 0.5f, 0.125f, 1f);
}
