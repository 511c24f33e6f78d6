namespace Core.Api.CheatSystem;

/// <summary>Ids of other entries of the same group that this entry works with (its getter, its listener, an enumerator's templates).</summary>
[AttributeUsage(AttributeTargets.Method, Inherited = false)]
public sealed class CheatDependenciesAttribute(params string[] dependencies) : Attribute
{
    public IReadOnlyList<string> Dependencies { get; } = dependencies ?? [];
}
