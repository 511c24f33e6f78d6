namespace Core.Api.CheatSystem;

/// <summary>The entries of one group of a class, ordered for display.</summary>
public sealed class CheatGroupReference(string id, string name, CheatContextAttribute? cheatContext)
{
    public string Id { get; } = id;
    public string Name { get; } = name;
    public List<CheatMethodReference> CheatReferences { get; } = new();
    public CheatContextAttribute? CheatContext { get; } = cheatContext;

    public override string ToString() => Name;
}
