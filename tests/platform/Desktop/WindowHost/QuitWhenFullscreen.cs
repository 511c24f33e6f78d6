using Platform.Engine;
using Raylib_cs;

namespace Platform.Desktop.WindowHost;

/// <summary>Quits the application once the window covers its monitor.</summary>
public sealed class QuitWhenFullscreen : Component
{
    protected override void Update()
    {
        var monitor = Raylib.GetCurrentMonitor();
        if (World.Screen.Width == Raylib.GetMonitorWidth(monitor) && World.Screen.Height == Raylib.GetMonitorHeight(monitor)) World.Application.Quit();
    }
}
