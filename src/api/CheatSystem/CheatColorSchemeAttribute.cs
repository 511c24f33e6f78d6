namespace Core.Api.CheatSystem;

/// <summary>
/// The colours of a class's button and page or of an entry's view: one of the named schemes, or two
/// colours in HTML notation, which make a <see cref="CheatColorSchemes.Custom"/> scheme.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Method, Inherited = false)]
public sealed class CheatColorSchemeAttribute : Attribute
{
    public CheatColorSchemeAttribute(CheatColorSchemes scheme) => Scheme = scheme;

    public CheatColorSchemeAttribute(string primaryHTML, string secondaryHTML)
    {
        Scheme = CheatColorSchemes.Custom;
        var unparsed = new List<string>(2);
        Settings = new CheatColorSchemeSettings(Parse(primaryHTML, unparsed), Parse(secondaryHTML, unparsed));
        UnparsedColors = unparsed;
    }

    public CheatColorSchemes Scheme { get; }

    /// <summary>The two colours of a custom scheme; none for a named one.</summary>
    public CheatColorSchemeSettings? Settings { get; }

    /// <summary>The colour texts that did not parse; the registry warns about each.</summary>
    public IReadOnlyList<string> UnparsedColors { get; } = [];

    private static Platform.Engine.Color Parse(string html, List<string> unparsed)
    {
        if (!HtmlColor.TryParse(html, out var color)) unparsed.Add(html ?? "");
        return color;
    }
}
