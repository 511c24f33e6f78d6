/*
 * Instantiates cheat views under a given transform, from a template named by the caller or else
 * the one the config lists for the view type. BuildView resolves the template, creates the view,
 * hands it this builder and then colours it. The constructor loads the config once and throws
 * without it, so later calls can rely on it. Custom templates stay cached by id for the builder's
 * lifetime.
 */
using Core.Api.CheatSystem;
using Platform.Engine;

namespace Core.CheatSystem;

/// <summary>Builds cheat views from the configured templates, or from an entry's own custom template, in their colour scheme.</summary>
public sealed class CheatViewBuilder
{
    public const string MissingConfig =
        "Cheat view config not found! Cheats will not be available.\nMake sure you have it under the resources folder in your project.";

    private readonly World _world;
    /// <summary>
    /// A null value records a failed load, so a missing template is looked up and warned about once
    /// per id.
    /// </summary>
    private readonly Dictionary<string, Template?> _customViews = new(StringComparer.Ordinal);
    private readonly CheatViewConfig _viewConfig;

    public CheatViewBuilder(World world)
    {
        _world = world;
        _viewConfig = world.Resources.Load<CheatViewConfig>(CheatViewConfig.ResourcePath) ?? throw new InvalidOperationException(MissingConfig);
    }

    public T? BuildView<T>(Transform root, CheatColorSchemeAttribute? colorScheme, string? customViewId) where T : CheatViewBase
    {
        // A custom template that is missing or of the wrong type falls back to the configured one;
        // GetView logs an error when there is none either.
        var template = CustomView<T>(customViewId) ?? _viewConfig.GetView<T>(_world.Resources, _world.Log);
        if (template is null) return null;
        var view = _world.Instantiate<T>(template, root);
        if (view is null) return null;
        view.Initialize(this);
        if (GetColorScheme(colorScheme) is { } settings) view.ApplyColors(settings.PrimaryColor, settings.SecondaryColor);
        return view;
    }

    /// <summary>None without a scheme; the named schemes' colours, or a custom scheme's own.</summary>
    public CheatColorSchemeSettings? GetColorScheme(CheatColorSchemeAttribute? scheme)
    {
        if (scheme is null) return null;
        switch (scheme.Scheme)
        {
            case CheatColorSchemes.Custom: return scheme.Settings;
            case CheatColorSchemes.RedAndWhite: return new CheatColorSchemeSettings(CheatColors.red, CheatColors.white);
            case CheatColorSchemes.BlueAndWhite: return new CheatColorSchemeSettings(CheatColors.blue, CheatColors.white);
            // The dark colour on green, as on orange: white would not read on the light green.
            case CheatColorSchemes.GreenAndWhite: return new CheatColorSchemeSettings(CheatColors.green, CheatColors.black);
            case CheatColorSchemes.OrangeAndBlack: return new CheatColorSchemeSettings(CheatColors.orange, CheatColors.black);
            default:
                _world.Log.Warning(string.Format("Couldn't find cheat color scheme settings for {0}", scheme.Scheme));
                return null;
        }
    }

    private Template? CustomView<T>(string? customViewId)
    {
        if (string.IsNullOrEmpty(customViewId)) return null;
        if (!_customViews.TryGetValue(customViewId, out var template))
        {
            template = _world.Resources.LoadTemplate(customViewId);
            if (template is null) _world.Log.Warning("Couldn't find custom cheat view " + customViewId + "!");
            _customViews[customViewId] = template;
        }
        // The cache is shared by all view types, so the type is checked on each call: one id can
        // satisfy a request for its root's type or a base of it, and give null for an unrelated
        // type.
        return template?.RootComponent is { } type && typeof(T).IsAssignableFrom(type) ? template : null;
    }
}
