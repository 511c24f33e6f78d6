using Core.Api.Windows;

namespace GameCore.Views;

/// <summary>The money counter takes no options; the type lets it be opened as an options window.</summary>
public sealed class MoneyCounterOptions : WindowOptions;
