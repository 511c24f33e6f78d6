namespace Core.Api.CheatSystem;

/// <summary>The context key a cheat class registers under, compared by value equality.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class CheatContextAttribute(object? key) : Attribute
{
    public object? Key { get; } = key;

    public bool Matches(object? contextKey) => Equals(Key, contextKey);
}
