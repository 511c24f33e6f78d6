using Platform.Engine;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// Pictures by name, loaded on first use from "NAME.png" in the pictures folder and kept. A name
/// without a file is remembered as missing, and the caller draws the tint instead.
/// </summary>
public sealed class PictureLibrary : IDisposable
{
    private readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);
    private readonly string? _folder;
    private readonly Log _log;

    public PictureLibrary(string? folder, Log log)
    {
        _folder = folder != null && Directory.Exists(folder) ? Path.GetFullPath(folder) : null;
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
        if (_folder is null) return null;
        var file = Path.GetFullPath(Path.Combine(_folder, name + ".png"));
        // Names come from data; they may not climb out of the pictures folder.
        if (!file.StartsWith(_folder + Path.DirectorySeparatorChar, StringComparison.Ordinal) || !File.Exists(file)) return null;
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
