using System.Diagnostics;
using Platform.Desktop.WindowHost;

namespace Platform.Desktop.Tests;

/// <summary>Runs the window host in a process of its own, as a game runs, and returns what it printed.</summary>
internal static class WindowHostProcess
{
    public static string Run(params string[] args) => Run(new ProcessStartInfo("dotnet"), args);

    /// <summary>On a display of its own, where no other test's window can come over it and catch the pointer.</summary>
    public static string RunOnOwnDisplay(params string[] args)
    {
        var start = new ProcessStartInfo("xvfb-run");
        foreach (var arg in new[] { "-a", "-s", $"-screen 0 {TestScene.Width * 2}x{TestScene.Height * 2}x24", "dotnet" }) start.ArgumentList.Add(arg);
        return Run(start, args);
    }

    private static string Run(ProcessStartInfo start, string[] args)
    {
        start.UseShellExecute = false;
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.ArgumentList.Add(typeof(TestScene).Assembly.Location);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(60_000), "the window host did not finish");
        Assert.True(process.ExitCode == 0, $"the window host failed ({process.ExitCode}): {output.Result}{errors.Result}");
        return output.Result;
    }
}
