using Platform.Engine;

namespace Core.CheatSystem;

/// <summary>
/// The data asset that lists the view templates, one per view type, by resource path. The map by
/// type is built on first use; a slot that is empty or names no template, and a second template of
/// a type, are logged and left out.
/// </summary>
public sealed class CheatViewConfig
{
    public const string ResourcePath = "CheatViewConfig";

    public List<string?> views = new();

    private Dictionary<Type, Template>? _viewsByType;

    public Template? GetView<T>(Resources resources, Log log) where T : CheatViewBase
    {
        _viewsByType ??= Map(resources, log);
        if (_viewsByType.TryGetValue(typeof(T), out var template)) return template;
        log.Error($"{nameof(CheatViewConfig)} has no view of type {typeof(T).Name}");
        return null;
    }

    private Dictionary<Type, Template> Map(Resources resources, Log log)
    {
        var map = new Dictionary<Type, Template>();
        // A file that names the list but gives it no value ("views": null) lists nothing.
        views ??= new List<string?>();
        for (var i = 0; i < views.Count; i++)
        {
            var name = views[i];
            if (string.IsNullOrEmpty(name) || !resources.TryGetTemplate(name, out var template) || template.RootComponent is null)
            {
                log.Error($"{nameof(CheatViewConfig)}: view slot {i} is empty{(string.IsNullOrEmpty(name) ? "" : $" (no view template \"{name}\")")}");
                continue;
            }
            if (!map.TryAdd(template.RootComponent, template))
                log.Error($"{nameof(CheatViewConfig)}: a view of type {template.RootComponent.Name} is listed already; {template.Name} is skipped");
        }
        return map;
    }
}
