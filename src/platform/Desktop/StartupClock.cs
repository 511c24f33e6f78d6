using System.Diagnostics;

namespace Platform.Desktop;

/// <summary>Seconds since the operating system started this process, for the world's real time since startup.</summary>
public static class StartupClock
{
    public static double SecondsSinceProcessStart()
    {
        using var process = Process.GetCurrentProcess();
        var seconds = (DateTime.Now - process.StartTime).TotalSeconds;
        return seconds > 0 ? seconds : 0;
    }
}
