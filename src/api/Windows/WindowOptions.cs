namespace Core.Api.Windows;

/// <summary>Base of per-window open options; a window that takes options declares its own subclass.</summary>
public class WindowOptions
{
}
