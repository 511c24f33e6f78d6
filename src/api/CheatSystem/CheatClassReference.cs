namespace Core.Api.CheatSystem;

/// <summary>A registered cheat class and the instance its entries run on. Compared by identity.</summary>
public sealed class CheatClassReference(
    CheatClassAttribute attribute,
    object? instance,
    int sortingOrder,
    bool isHidden,
    CheatColorSchemeAttribute? colorScheme,
    CheatContextAttribute? context)
    : CheatInstanceReference<CheatClassAttribute>(attribute, isHidden, colorScheme, context)
{
    public object? Instance { get; } = instance;
    public int SortingOrder { get; } = sortingOrder;
}
