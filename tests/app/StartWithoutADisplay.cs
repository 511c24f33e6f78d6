/*
 * Starts the built executable as a child process with DISPLAY removed or naming an unreachable
 * display, then compares its exit code and both output streams. The attribute at the end skips the
 * cases off Linux.
 */
using System.Diagnostics;

namespace AuctionHouse.Tests;

/// <summary>Started where no window can open, the game says so in one line and exits with its code for it.</summary>
public sealed class StartWithoutADisplay : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("no-display-").FullName;

    [LinuxTheory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData(":4711", "the display :4711 cannot be reached")]
    public void TheGameSaysItNeedsADesktopSessionAndExitsWithItsCode(string? display, string reason)
    {
        var (code, output, errors) = Run(display);
        Assert.Equal(Program.NoDisplayExitCode, code);
        Assert.Equal($"The game needs a desktop session to open its window ({reason}); run it with --headless to play without one.", errors.Trim());
        // This comparison is exact, while the error text above is trimmed so that its closing
        // newline does not count.
        Assert.Equal("", output);
    }

    public void Dispose() => Directory.Delete(_data, recursive: true);

    private (int Code, string Output, string Errors) Run(string? display)
    {
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "AuctionHouse"))
        {
            WorkingDirectory = AppContext.BaseDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(_data);
        // The child starts with a copy of this process's environment, so null must remove an
        // inherited DISPLAY; the test process keeps its own.
        if (display is null) start.Environment.Remove("DISPLAY");
        else start.Environment["DISPLAY"] = display;
        using var game = Process.Start(start)!;
        // Both streams are drained while the game runs, since a full pipe would block the child
        // and keep it from exiting.
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        if (!game.WaitForExit(30_000)) game.Kill();
        return (game.HasExited ? game.ExitCode : -1, output.Result, errors.Result);
    }
}

/// <summary>A table of tests of the X11 display check: skipped off Linux, where the window library needs none.</summary>
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "Windows and macOS have a display whenever a desktop runs the game";
    }
}
