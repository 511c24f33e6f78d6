using Platform.Engine;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// Pictures by name, loaded on first use from the file the picture catalogue holds for the name, and
/// kept. A name without a file is remembered as missing, and the caller draws the tint instead.
/// </summary>
public sealed class PictureLibrary : IDisposable
{
    private readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);
    private readonly PictureCatalogue? _catalogue;
    private readonly Log _log;

    /// <param name="catalogue">Where the pictures are found; none draws every image as its tint.</param>
    public PictureLibrary(PictureCatalogue? catalogue, Log log)
    {
        _catalogue = catalogue;
        _log = log;
    }

    public bool TryGet(string name, out Texture2D texture)
    {
        if (!_textures.TryGetValue(name, out var found))
        {
            found = Load(name);
            _textures[name] = found;
        }
        texture = found ?? default;
        return found.HasValue;
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
            if (texture.HasValue) Raylib.UnloadTexture(texture.Value);
        _textures.Clear();
    }

    private Texture2D? Load(string name)
    {
        if (_catalogue?.FileOf(name) is not { } file) return null;
        var image = Raylib.LoadImage(file);
        if (!Raylib.IsImageValid(image))
        {
            _log.Warning($"Could not load the picture {file}");
            return null;
        }
        // Mipmaps made on the CPU: the GPU's own generation is slow on software renderers.
        Raylib.ImageMipmaps(ref image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }
}
