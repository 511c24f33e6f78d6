using System.Text.Json;
using System.Text.Json.Serialization;

namespace Platform.Engine;

/// <summary>
/// Data assets and object templates by resource path ('/'-separated, relative to the content root).
/// A data asset is a JSON file, path + ".json", read into the asked type's public fields and
/// properties (names in any case, enums as names or numbers); each file is read once and the same
/// instance returned afterwards. Templates are registered by code. A missing asset or template gives
/// null or false; a malformed file logs a warning naming it and is skipped.
/// </summary>
public sealed class Resources
{
    public const string ContentFolderName = "content";

    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter() },
    };

    private readonly Log _log;
    private readonly Dictionary<(string Path, Type Type), object> _assets = new();
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);
    private readonly List<Template> _templateOrder = new();
    private string? _contentRoot;
    private bool _rootSearched;

    internal Resources(Log log, string? contentRoot)
    {
        _log = log;
        _contentRoot = contentRoot;
        Pictures = new PictureCatalogue(this, log);
    }

    /// <summary>The pictures under the content root, for the screens that choose them and the backend that draws them.</summary>
    public PictureCatalogue Pictures { get; }

    /// <summary>
    /// The folder that holds the data assets: as set by the host, else "content" in the working
    /// directory, else "content" next to the executable; null when there is none.
    /// </summary>
    public string? ContentRoot
    {
        get
        {
            if (_contentRoot is null && !_rootSearched)
            {
                _rootSearched = true;
                _contentRoot = FindContentRoot();
            }
            return _contentRoot;
        }
        set
        {
            _contentRoot = value;
            _assets.Clear();
            Pictures.Rescan();
        }
    }

    public T? Load<T>(string path) where T : class
    {
        var file = ResolveFile(path);
        return file is null || !File.Exists(file) ? null : LoadFile<T>(NormalisePath(path), file);
    }

    /// <summary>
    /// The file of a resource that is not a data asset (a sound clip): <paramref name="path"/> +
    /// <paramref name="extension"/> in the content folder; null when it would leave the folder or does not exist.
    /// </summary>
    public string? FindFile(string path, string extension)
    {
        var directory = ResolveDirectory(path);
        if (directory is null || NormalisePath(path).Length == 0) return null;
        var file = directory + extension;
        return File.Exists(file) ? file : null;
    }

    /// <summary>Every data asset under <paramref name="folder"/> and its subfolders, ordered by path.</summary>
    public List<T> LoadAll<T>(string folder) where T : class => LoadAll<T>(folder, null);

    /// <summary>As <see cref="LoadAll{T}(string)"/>; <paramref name="assetPaths"/> receives each asset's path, in step with the result.</summary>
    public List<T> LoadAll<T>(string folder, List<string>? assetPaths) where T : class
    {
        var results = new List<T>();
        var directory = ResolveDirectory(folder);
        if (directory is null || !Directory.Exists(directory)) return results;
        var files = Directory.GetFiles(directory, "*.json", SearchOption.AllDirectories);
        var root = ContentRoot!;
        var paths = new string[files.Length];
        for (var i = 0; i < files.Length; i++)
            paths[i] = Path.GetRelativePath(root, files[i])[..^".json".Length].Replace('\\', '/');
        Array.Sort(paths, files, StringComparer.Ordinal);
        for (var i = 0; i < files.Length; i++)
            if (LoadFile<T>(paths[i], files[i]) is { } asset)
            {
                results.Add(asset);
                assetPaths?.Add(paths[i]);
            }
        return results;
    }

    /// <summary>Nothing to release: assets are small and live as long as the world.</summary>
    public void UnloadUnusedAssets() { }

    /// <summary>Adds a template; a second template of the same name replaces the first, with a warning.</summary>
    public void RegisterTemplate(Template template)
    {
        if (_templates.TryGetValue(template.Name, out var previous))
        {
            _log.Warning($"Template '{template.Name}' was registered twice; the later one is kept");
            _templateOrder.Remove(previous);
        }
        _templates[template.Name] = template;
        _templateOrder.Add(template);
    }

    public bool TryGetTemplate(string name, out Template template) => _templates.TryGetValue(NormalisePath(name), out template!);

    public Template? LoadTemplate(string name) => TryGetTemplate(name, out var template) ? template : null;

    /// <summary>
    /// The templates under <paramref name="folder"/> in registration order; with <paramref name="rootComponent"/>,
    /// only those whose root carries a component of that type.
    /// </summary>
    public void LoadAllTemplates(string folder, List<Template> results, Type? rootComponent = null)
    {
        var prefix = NormalisePath(folder);
        if (prefix.Length > 0) prefix += "/";
        foreach (var template in _templateOrder)
        {
            if (!template.Name.StartsWith(prefix, StringComparison.Ordinal)) continue;
            if (rootComponent != null && (template.RootComponent is null || !rootComponent.IsAssignableFrom(template.RootComponent))) continue;
            results.Add(template);
        }
    }

    private T? LoadFile<T>(string path, string file) where T : class
    {
        if (_assets.TryGetValue((path, typeof(T)), out var cached)) return (T)cached;
        T? asset;
        try
        {
            asset = JsonSerializer.Deserialize<T>(File.ReadAllBytes(file), JsonOptions);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            _log.Warning($"Data asset '{path}.json' is malformed and was skipped: {e.Message}");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Data asset '{path}.json' could not be read and was skipped: {e.Message}");
            return null;
        }
        if (asset is null)
        {
            _log.Warning($"Data asset '{path}.json' is empty (null) and was skipped");
            return null;
        }
        _assets[(path, typeof(T))] = asset;
        return asset;
    }

    private string? ResolveFile(string path)
    {
        var directory = ResolveDirectory(path);
        return directory is null || NormalisePath(path).Length == 0 ? null : directory + ".json";
    }

    /// <summary>The full path of a resource path inside the content root; null for paths that would leave it.</summary>
    private string? ResolveDirectory(string path)
    {
        var root = ContentRoot;
        if (root is null) return null;
        var normal = NormalisePath(path);
        foreach (var segment in normal.Split('/'))
        {
            if (segment is ".." or "." || Path.IsPathRooted(segment) || segment.Contains(':'))
            {
                _log.Warning($"Resource path '{path}' is refused: it must stay inside the content folder");
                return null;
            }
        }
        return normal.Length == 0 ? root : Path.Combine(root, normal.Replace('/', Path.DirectorySeparatorChar));
    }

    private static string NormalisePath(string path) => path.Replace('\\', '/').Trim('/');

    private static string? FindContentRoot()
    {
        var candidates = new[]
        {
            Path.Combine(Directory.GetCurrentDirectory(), ContentFolderName),
            Path.Combine(AppContext.BaseDirectory, ContentFolderName),
        };
        foreach (var candidate in candidates)
            if (Directory.Exists(candidate)) return Path.GetFullPath(candidate);
        return null;
    }
}
