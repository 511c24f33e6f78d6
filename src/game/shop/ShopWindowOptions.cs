using Core.Api.Windows;

namespace GameCore.Shop;

/// <summary>The shop takes no options; the type lets it be opened as an options window.</summary>
public sealed class ShopWindowOptions : WindowOptions;
