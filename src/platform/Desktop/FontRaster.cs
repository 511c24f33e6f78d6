using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// The CPU half of loading the interface font: finding the file, rasterising the glyphs and packing
/// the atlas with its mipmaps. It needs no window, so it runs on a worker while the window opens; only the texture
/// upload waits for the GL context.
/// </summary>
internal sealed unsafe class FontRaster
{
    public const int Padding = 4;

    private FontRaster(string file, GlyphInfo* glyphs, Rectangle* recs, int count, Image atlas)
    {
        File = file;
        Glyphs = glyphs;
        Recs = recs;
        Count = count;
        Atlas = atlas;
    }

    public string File { get; }
    public GlyphInfo* Glyphs { get; }
    public Rectangle* Recs { get; }
    public int Count { get; }
    public Image Atlas { get; }

    public static Task<FontRaster?> StartLoading() => Task.Run(Load);

    /// <summary>Null when the machine has no usable font; the caller falls back to the built-in one.</summary>
    public static FontRaster? Load()
    {
        var file = FontLocator.Find();
        if (file is null) return null;
        byte[] data;
        try { data = System.IO.File.ReadAllBytes(file); }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }

        var codepoints = DesktopFont.Codepoints();
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(bytes, data.Length, DesktopFont.RasterSize, points, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, DesktopFont.RasterSize, Padding, 0);
        // Mipmaps made here on the CPU: the GPU's own generation is slow on software renderers.
        Raylib.ImageMipmaps(&atlas);
        return new FontRaster(file, glyphs, recs, codepoints.Length, atlas);
    }

    /// <summary>Uploads the atlas (on the window's thread) and hands the glyphs over to the font.</summary>
    public Font ToFont()
    {
        var font = new Font
        {
            BaseSize = DesktopFont.RasterSize,
            GlyphCount = Count,
            GlyphPadding = Padding,
            Texture = Raylib.LoadTextureFromImage(Atlas),
            Recs = Recs,
            Glyphs = Glyphs,
        };
        Raylib.UnloadImage(Atlas);
        return font;
    }
}
