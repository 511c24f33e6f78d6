using System.Diagnostics;

namespace Platform.Desktop;

/// <summary>Seconds since the operating system started this process, for the world's real time since startup.</summary>
public static class StartupClock
{
    public static double SecondsSinceProcessStart()
    {
        using var process = Process.GetCurrentProcess();
        // In UTC: local times jump at a daylight-saving change.
        var seconds = (DateTime.UtcNow - process.StartTime.ToUniversalTime()).TotalSeconds;
        return seconds > 0 ? seconds : 0;
    }
}
