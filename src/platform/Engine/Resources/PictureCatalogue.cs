namespace Platform.Engine;

/// <summary>
/// The pictures that ship with the content: "NAME.png" under the content root's "Pictures" folder, NAME
/// holding '/' for a subfolder ("Rooms/Paint"). The folder is scanned once, on the first query. Names
/// come from data; only scanned files are known, so no name reaches outside the folder.
/// </summary>
public sealed class PictureCatalogue
{
    public const string Folder = "Pictures";
    private const string Extension = ".png";

    private readonly Resources _resources;
    private readonly Log _log;
    private Dictionary<string, string>? _files;

    internal PictureCatalogue(Resources resources, Log log)
    {
        _resources = resources;
        _log = log;
    }

    public int Count => Files().Count;

    public bool Contains(string? name) => !string.IsNullOrEmpty(name) && Files().ContainsKey(name);

    /// <summary>The full path of the named picture's file, or null when none ships.</summary>
    public string? FileOf(string name) => Files().GetValueOrDefault(name);

    /// <summary>Forgets the scan, for a content root that changed.</summary>
    internal void Rescan() => _files = null;

    private Dictionary<string, string> Files() => _files ??= Scan();

    private Dictionary<string, string> Scan()
    {
        var files = new Dictionary<string, string>(StringComparer.Ordinal);
        if (_resources.ContentRoot is not { } root) return files;
        var folder = Path.GetFullPath(Path.Combine(root, Folder));
        if (!Directory.Exists(folder)) return files;
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, "*" + Extension, SearchOption.AllDirectories))
            {
                var relative = Path.GetRelativePath(folder, file);
                var name = relative[..^Extension.Length].Replace(Path.DirectorySeparatorChar, '/');
                files[name] = file;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"The pictures folder '{folder}' could not be read ({e.Message}); images draw their tint");
        }
        return files;
    }
}
