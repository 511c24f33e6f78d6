using Core.Api.Windows;

namespace GameCore.Views;

/// <summary>The settings window takes no options; the type lets it be opened as an options window.</summary>
public sealed class SettingsWindowOptions : WindowOptions;
