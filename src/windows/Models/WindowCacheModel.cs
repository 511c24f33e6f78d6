using Core.Api.Windows;
using Newtonsoft.Json;
using Platform.Engine;
using Platform.Injection;

namespace Core.WindowsManager.Models;

/// <summary>
/// The window catalogue: the classes to instantiate as soon as the manager of their layer
/// registers. A missing catalogue file is normal (an installed build) and leaves the list empty.
/// </summary>
public sealed class WindowCacheModel : IWindowCacheModel
{
    public const string CatalogueFolder = "Assets/VelaCore/WindowsPackage";
    public const string CatalogueName = "/windows.json";
    private const string ClassName = nameof(WindowCacheModel);

    private bool _isInitialized;

    [Inject] public Log Log { get; set; } = null!;

    public List<Type> WindowsCache { get; } = new();
    public Action? ModelInitializedEvent { get; set; }

    /// <summary>Folder the catalogue path is relative to, looked in first; empty means the working directory.</summary>
    public string RootDirectory { get; set; } = "";

    /// <summary>
    /// Looked in when <see cref="RootDirectory"/> has no catalogue: the executable's folder, where the
    /// build copies it, so the game also finds it when started from elsewhere. Null looks nowhere else.
    /// </summary>
    public string? FallbackDirectory { get; set; } = System.AppContext.BaseDirectory;

    public bool IsInitialized => _isInitialized;

    public List<Type> GetWindowCache() => WindowsCache;

    public void Initialize()
    {
        WindowsCache.Clear();
        foreach (var entry in ReadCatalogue())
            if (entry.LoadOnStart && entry.Type != null) WindowsCache.Add(entry.Type);
        _isInitialized = true;
        Log.Info("WindowCacheModel initialized");
        ModelInitializedEvent?.Invoke();
    }

    private List<WindowsResources> ReadCatalogue()
    {
        var entries = new List<WindowsResources>();
        var path = FindCatalogue();
        if (path == null) return entries;

        List<CatalogueEntry?>? raw;
        try
        {
            raw = JsonConvert.DeserializeObject<List<CatalogueEntry?>>(File.ReadAllText(path));
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning(string.Format("Lost windows json {0}", e.Message));
            return entries;
        }
        if (raw == null)
        {
            // An empty file parses to nothing at all; it is as lost as a malformed one.
            Log.Warning(string.Format("Lost windows json {0}", path + " is empty"));
            return entries;
        }

        foreach (var item in raw)
        {
            if (item == null) continue;
            var type = WindowTypes.Find(item.Type);
            if (type == null)
            {
                Log.Warning(string.Format("Unknown window type {0} in windows json, entry {1} skipped. {2}", item.Type, item.Name, ClassName));
                continue;
            }
            entries.Add(new WindowsResources { Name = item.Name ?? "", Type = type, LoadOnStart = item.LoadOnStart });
        }
        return entries;
    }

    private string? FindCatalogue()
    {
        var relative = CatalogueFolder + CatalogueName;
        var first = Path.Combine(RootDirectory, relative);
        if (File.Exists(first)) return first;
        if (FallbackDirectory == null) return null;
        var fallback = Path.Combine(FallbackDirectory, relative);
        return File.Exists(fallback) ? fallback : null;
    }

    // The file's shape; the type stays text until it is resolved among the window classes.
    private sealed class CatalogueEntry
    {
        public string? Name { get; set; }
        public string? Type { get; set; }
        public bool LoadOnStart { get; set; }
    }
}
