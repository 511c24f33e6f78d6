namespace Core.Api.CheatSystem;

/// <summary>What the registry knows of an annotated class or method: its naming annotation and how it is shown.</summary>
public abstract class CheatInstanceReference<T> where T : CheatAttribute
{
    protected CheatInstanceReference(T attribute, bool isHidden, CheatColorSchemeAttribute? colorScheme, CheatContextAttribute? context)
    {
        Attribute = attribute;
        IsHidden = isHidden;
        ColorScheme = colorScheme;
        Context = context;
    }

    public T Attribute { get; }
    public string Id => Attribute.Id;
    public string Name => Attribute.Name;
    public bool IsHidden { get; }
    public CheatColorSchemeAttribute? ColorScheme { get; }
    public CheatContextAttribute? Context { get; }

    public override string ToString() => Name;
}
