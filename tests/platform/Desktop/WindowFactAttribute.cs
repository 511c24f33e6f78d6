namespace Platform.Desktop.Tests;

/// <summary>A test that opens a window: skipped where there is no display to open it on.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (WindowTests.NoDisplay is { } reason) Skip = reason;
    }
}

/// <summary>A table of window tests: skipped where there is no display.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (WindowTests.NoDisplay is { } reason) Skip = reason;
    }
}

/// <summary>A window test that drives the mouse with xdotool on a virtual display of its own: skipped without xvfb-run or xdotool.</summary>
public sealed class XdotoolFactAttribute : FactAttribute
{
    public XdotoolFactAttribute()
    {
        if (WindowTests.NoXdotool is { } reason) Skip = reason;
    }
}

/// <summary>A table of <see cref="XdotoolFactAttribute"/> tests.</summary>
public sealed class XdotoolTheoryAttribute : TheoryAttribute
{
    public XdotoolTheoryAttribute()
    {
        if (WindowTests.NoXdotool is { } reason) Skip = reason;
    }
}

internal static class WindowTests
{
    public static string? NoDisplay =>
        !OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            ? "No display (DISPLAY is unset); run under xvfb-run to draw"
            : null;

    public static string? NoXdotool =>
        !OperatingSystem.IsLinux() || !OnPath("xdotool") || !OnPath("xvfb-run") ? "xdotool and xvfb-run are not both installed" : null;

    private static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(dir => File.Exists(Path.Combine(dir, program)));
}
