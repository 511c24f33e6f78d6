/*
 * Starts the game with the given arguments, collects both streams while it runs and kills it once
 * the timeout passes.
 */
using System.Diagnostics;

namespace AuctionHouse.Tests.EndToEnd;

/// <summary>The built executable run as a player starts it, bounded in time, with what it printed.</summary>
internal static class GameProcess
{
    public static (int ExitCode, string Output) Run(int timeoutMs, params string[] args)
    {
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "AuctionHouse"))
        {
            WorkingDirectory = AppContext.BaseDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var game = Process.Start(start)!;
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        if (!game.WaitForExit(timeoutMs)) game.Kill();
        // Kill does not wait for the process to end, and ExitCode can be read only after it has.
        game.WaitForExit();
        // Standard error follows all of standard output, so the text does not show how their lines
        // interleaved.
        return (game.HasExited ? game.ExitCode : -1, output.Result + errors.Result);
    }
}
