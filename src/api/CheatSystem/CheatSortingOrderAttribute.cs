namespace Core.Api.CheatSystem;

/// <summary>Orders classes on the main page and entries in their group, ascending; without it the order is -1.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Method, Inherited = false)]
public sealed class CheatSortingOrderAttribute(int value) : Attribute
{
    public const int Default = -1;

    public int Value { get; } = value;
}
