using System.Numerics;
using Platform.Engine;
using Platform.UI;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// The interface font: a TrueType font rasterised once at a large size with mipmaps and trilinear
/// filtering (crisp when drawn smaller), or Raylib's built-in font when the machine has none. Measures
/// and draws text one character at a time, so that neither allocates.
/// </summary>
public sealed unsafe class DesktopFont : ITextMeasurer, IDisposable
{
    public const int RasterSize = 64;
    public const float LineSpacing = 1.2f;

    private readonly Font _font;
    private readonly bool _owned;

    /// <summary>Takes a font rasterised ahead (see <see cref="DesktopWindow"/>), or rasterises one now.</summary>
    internal DesktopFont(Log log, FontRaster? raster)
    {
        if (raster is null)
        {
            log.Warning("No TrueType font could be loaded; drawing text with the built-in font");
            _font = Raylib.GetFontDefault();
            return;
        }
        _font = raster.ToFont();
        _owned = true;
        Raylib.SetTextureFilter(_font.Texture, TextureFilter.Trilinear);
        FontFile = raster.File;
    }

    public DesktopFont(Log log) : this(log, FontRaster.Load())
    {
    }

    /// <summary>The TrueType file in use; null with the built-in font.</summary>
    public string? FontFile { get; }

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => MeasureRaster(text) * fontSize / _font.BaseSize;

    /// <summary>Width in raster pixels.</summary>
    public float MeasureRaster(ReadOnlySpan<char> text)
    {
        var width = 0f;
        for (var i = 0; i < text.Length; i++) width += Advance(NextCodepoint(text, ref i));
        return width;
    }

    public int BaseSize => _font.BaseSize;

    public float LineHeight(float fontSize) => fontSize * LineSpacing;

    /// <summary>Draws one line of text with its top-left corner at <paramref name="topLeft"/> (window pixels, y down).</summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 topLeft, float fontSize, Raylib_cs.Color color)
    {
        var scale = fontSize / _font.BaseSize;
        var position = topLeft + new Vector2(0f, (LineHeight(fontSize) - fontSize) * 0.5f);
        for (var i = 0; i < text.Length; i++)
        {
            var codepoint = NextCodepoint(text, ref i);
            if (codepoint != ' ') Raylib.DrawTextCodepoint(_font, codepoint, position, fontSize, color);
            position.X += Advance(codepoint) * scale;
        }
    }

    /// <summary>
    /// Draws one line as quads in a plane of the 3D scene: local +X along the line, -Y down the
    /// glyphs, from (<paramref name="x"/>, <paramref name="top"/>) in <paramref name="unitsPerPixel"/>
    /// units per raster pixel, placed in the world by <paramref name="placement"/>.
    /// </summary>
    public void DrawInPlane(ReadOnlySpan<char> text, in Matrix4x4 placement, float x, float top, float unitsPerPixel, Raylib_cs.Color color)
    {
        var texture = _font.Texture;
        var pad = _font.GlyphPadding;
        for (var i = 0; i < text.Length; i++)
        {
            var codepoint = NextCodepoint(text, ref i);
            var index = Raylib.GetGlyphIndex(_font, codepoint);
            var glyph = _font.Glyphs[index];
            var rec = _font.Recs[index];
            if (codepoint != ' ')
            {
                var left = x + (glyph.OffsetX - pad) * unitsPerPixel;
                var right = left + (rec.Width + 2 * pad) * unitsPerPixel;
                var high = top - (glyph.OffsetY - pad) * unitsPerPixel;
                var low = high - (rec.Height + 2 * pad) * unitsPerPixel;
                var uv = new Rectangle((rec.X - pad) / texture.Width, (rec.Y - pad) / texture.Height,
                    (rec.Width + 2 * pad) / texture.Width, (rec.Height + 2 * pad) / texture.Height);
                QuadBatch.Draw(texture.Id, Place(left, high, placement), Place(left, low, placement),
                    Place(right, low, placement), Place(right, high, placement), uv, color);
            }
            x += Advance(codepoint) * unitsPerPixel;
        }
    }

    public void Dispose()
    {
        if (_owned) Raylib.UnloadFont(_font);
    }

    private static Vector3 Place(float x, float y, in Matrix4x4 placement) => Vector3.Transform(new Vector3(x, y, 0f), placement);

    private float Advance(int codepoint)
    {
        var index = Raylib.GetGlyphIndex(_font, codepoint);
        var glyph = _font.Glyphs[index];
        return glyph.AdvanceX != 0 ? glyph.AdvanceX : _font.Recs[index].Width + glyph.OffsetX;
    }

    private static int NextCodepoint(ReadOnlySpan<char> text, ref int i)
    {
        var c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            return char.ConvertToUtf32(c, text[++i]);
        return c;
    }

    /// <summary>Printable ASCII plus the few signs a shop and a counter use (each glyph costs start-up time).</summary>
    internal static int[] Codepoints()
    {
        var extra = new[] { 0xA9, 0xB7, 0xD7, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2192, 0x2302, 0x2605, 0x2699, 0x2713, 0x2715 };
        var codepoints = new int[95 + extra.Length];
        var n = 0;
        for (var c = 32; c < 127; c++) codepoints[n++] = c;
        foreach (var c in extra) codepoints[n++] = c;
        return codepoints;
    }
}
