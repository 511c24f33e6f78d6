namespace Core.Api.Windows;

/// <summary>
/// Layers of the window manager. Each layer shows at most one window at a time and has one layer
/// manager in the scene. <see cref="All"/> addresses every layer when closing or counting and is
/// never the layer of a window; <see cref="None"/> cannot be closed.
/// </summary>
public enum WindowLayers
{
    None = 0,
    All = 1,
    UI = 2,
    Popup = 3,
}
