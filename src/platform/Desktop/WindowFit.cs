namespace Platform.Desktop;

/// <summary>
/// The window's size on a monitor: the size asked for, shrunk at its own shape to at most
/// <see cref="ScreenShare"/> of the monitor, so that a small screen shows all of it; never smaller
/// than the settings' minimum, unless that would not fit the same share of the monitor.
/// </summary>
public static class WindowFit
{
    public const float ScreenShare = 0.9f;

    public static (int Width, int Height) OnMonitor(WindowSettings settings, int monitorWidth, int monitorHeight)
    {
        var (areaWidth, areaHeight) = Area(monitorWidth, monitorHeight);
        var scale = MathF.Min(1f, MathF.Min(areaWidth / (float)settings.Width, areaHeight / (float)settings.Height));
        var (minimumWidth, minimumHeight) = Minimum(settings, monitorWidth, monitorHeight);
        return (Math.Max(minimumWidth, (int)(settings.Width * scale)), Math.Max(minimumHeight, (int)(settings.Height * scale)));
    }

    /// <summary>The smallest the window may be made on this monitor.</summary>
    public static (int Width, int Height) Minimum(WindowSettings settings, int monitorWidth, int monitorHeight)
    {
        var (areaWidth, areaHeight) = Area(monitorWidth, monitorHeight);
        return (Math.Min(settings.MinimumWidth, areaWidth), Math.Min(settings.MinimumHeight, areaHeight));
    }

    private static (int, int) Area(int monitorWidth, int monitorHeight) =>
        ((int)(monitorWidth * ScreenShare), (int)(monitorHeight * ScreenShare));
}
