using System.Globalization;

namespace Core.Api.CheatSystem;

/// <summary>
/// An entry generated from an enumerator for one of its values: the template's entry with that value
/// bound as the first argument and the value's text in place of "{0}" in its name.
/// </summary>
public sealed class CheatMethodReferenceEnum : CheatMethodReference
{
    private CheatMethodReferenceEnum(CheatMethodReference template, object? value, int linkId)
        : base(
            new CheatMethodAttribute(template.Id, template.Name.Replace("{0}", ValueText(value)), template.MethodType),
            template.Group,
            template.Link is null ? null : new LinkedCheatAttribute(linkId),
            template.SortingOrder,
            isHidden: false,
            template.ColorScheme,
            template.Context,
            template.ParametersInfo,
            new MethodDelegate(args => template.Execute([value, .. args]), template.Method.MethodProvider(), template.Target, template.MethodType),
            template.CustomViewId,
            isQuickAccess: false)
    {
        Template = template;
        Value = value;
    }

    public CheatMethodReference Template { get; }
    public object? Value { get; }

    public override int BoundParameterCount => 1;

    /// <summary>The entry for <paramref name="value"/>, with generated entries of the template's own dependencies.</summary>
    public static CheatMethodReferenceEnum Generate(CheatMethodReference template, object? value, int linkId) =>
        Generate(template, value, linkId, new HashSet<CheatMethodReference>(ReferenceEqualityComparer.Instance));

    private static CheatMethodReferenceEnum Generate(CheatMethodReference template, object? value, int linkId, HashSet<CheatMethodReference> chain)
    {
        var entry = new CheatMethodReferenceEnum(template, value, linkId);
        chain.Add(template);
        // Dependencies that lead back to an entry already being generated would recurse without end.
        foreach (var dependency in template.Dependencies)
            if (!chain.Contains(dependency)) entry.Dependencies.Add(Generate(dependency, value, linkId, chain));
        chain.Remove(template);
        return entry;
    }

    private static string ValueText(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
}
