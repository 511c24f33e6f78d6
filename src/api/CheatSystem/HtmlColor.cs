/*
 * Parses colour text through TryParse: names go to a case-insensitive table, while text after # is
 * read as one hex number whose digit count picks the layout. Forms without alpha get an opaque one
 * appended, so Short and Long handle RGBA only. Every failure returns false with Unparsed in the
 * out parameter.
 */
using System.Globalization;
using Platform.Engine;

namespace Core.Api.CheatSystem;

/// <summary>
/// Colours in HTML notation: "#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA" or a basic colour name. A text
/// that does not parse gives magenta, the colour developers read as "missing".
/// </summary>
public static class HtmlColor
{
    public static readonly Color Unparsed = new(1f, 0f, 1f);

    private static readonly Dictionary<string, Color> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = new(1f, 0f, 0f),
        ["cyan"] = new(0f, 1f, 1f),
        ["blue"] = new(0f, 0f, 1f),
        ["darkblue"] = new(0f, 0f, 160f / 255f),
        ["lightblue"] = new(173f / 255f, 216f / 255f, 230f / 255f),
        ["purple"] = new(128f / 255f, 0f, 128f / 255f),
        ["yellow"] = new(1f, 1f, 0f),
        ["lime"] = new(0f, 1f, 0f),
        ["fuchsia"] = new(1f, 0f, 1f),
        ["magenta"] = new(1f, 0f, 1f),
        ["white"] = new(1f, 1f, 1f),
        ["silver"] = new(192f / 255f, 192f / 255f, 192f / 255f),
        ["grey"] = new(128f / 255f, 128f / 255f, 128f / 255f),
        ["gray"] = new(128f / 255f, 128f / 255f, 128f / 255f),
        ["black"] = new(0f, 0f, 0f),
        ["orange"] = new(1f, 165f / 255f, 0f),
        ["brown"] = new(165f / 255f, 42f / 255f, 42f / 255f),
        ["maroon"] = new(128f / 255f, 0f, 0f),
        ["green"] = new(0f, 128f / 255f, 0f),
        ["olive"] = new(128f / 255f, 128f / 255f, 0f),
        ["navy"] = new(0f, 0f, 128f / 255f),
        ["teal"] = new(0f, 128f / 255f, 128f / 255f),
        ["aqua"] = new(0f, 1f, 1f),
    };

    public static bool TryParse(string? html, out Color color)
    {
        color = Unparsed;
        if (string.IsNullOrWhiteSpace(html)) return false;
        var text = html.Trim();
        // A failed lookup overwrites color with the default value, so Fail has to put Unparsed
        // back.
        if (text[0] != '#') return Names.TryGetValue(text, out color) || Fail(out color);
        var digits = text.AsSpan(1);
        // A lone #, a sign, inner spaces or a number beyond 32 bits fails here.
        if (!uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value)) return false;
        // The length is needed because the number loses leading zeros: #00F and #0000FF both parse
        // to 255.
        switch (digits.Length)
        {
            // #F80 becomes 0xF80F, which Short expands to 255, 136, 0 and alpha 255.
            case 3: color = Short(value << 4 | 0xF); return true;
            case 4: color = Short(value); return true;
            case 6: color = Long(value << 8 | 0xFF); return true;
            case 8: color = Long(value); return true;
            default: return false;
        }
    }

    private static bool Fail(out Color color)
    {
        color = Unparsed;
        return false;
    }

    // One hex digit per channel, RGBA, each digit doubled (#F80 is #FF8800).
    private static Color Short(uint rgba) => Color.FromBytes(
        (byte)((rgba >> 12 & 0xF) * 17), (byte)((rgba >> 8 & 0xF) * 17), (byte)((rgba >> 4 & 0xF) * 17), (byte)((rgba & 0xF) * 17));

    /// <summary>
    /// Each cast keeps the lowest byte: 0xFF8000FF &gt;&gt; 16 is 0xFF80, giving green 0x80.
    /// </summary>
    private static Color Long(uint rgba) => Color.FromBytes((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
}
