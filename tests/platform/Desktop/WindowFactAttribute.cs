namespace Platform.Desktop.Tests;

/// <summary>A test that opens a window: skipped where there is no display to open it on.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS() &&
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No display (DISPLAY is unset); run under xvfb-run to draw";
    }
}
