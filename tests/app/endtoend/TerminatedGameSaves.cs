/*
 * Drives a headless game through its console output: the test waits for a line that shows the game
 * scene running, sends SIGTERM, then checks the exit code, the log and the save file. Standard
 * output is read by one chain of calls, whose pending read passes from the start loop to
 * ReadToEnd.
 */
using System.Diagnostics;

namespace AuctionHouse.Tests.EndToEnd;

/// <summary>The real executable, stopped by a SIGTERM: it ends its frame loop and saves, as when its window closes.</summary>
public sealed class TerminatedGameSaves
{
    private const string Playable = "Registering window MoneyCounterView";
    private const string Saved = "Saved: SaveData";
    private const int TimeoutMs = 60_000;

    [PosixFact]
    public void ASigtermQuitsTheRunningGameCleanlyAndWritesTheSave()
    {
        var data = Path.Combine(Path.GetTempPath(), "game-e2e-" + Guid.NewGuid().ToString("N"));
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "AuctionHouse"))
        {
            WorkingDirectory = AppContext.BaseDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // No frame limit is given, so the run is meant to last until the signal.
        foreach (var argument in new[] { "--headless", "--data-dir", data, "--seed", "1" }) start.ArgumentList.Add(argument);
        using var app = Process.Start(start)!;
        try
        {
            // The empty handler discards standard error, but reading it keeps a full pipe from
            // blocking the game.
            app.ErrorDataReceived += static (_, _) => { };
            app.BeginErrorReadLine();
            var loaded = app.StandardOutput.ReadLineAsync();
            string? line;
            // Until the game scene runs; a stuck start fails the wait instead of hanging the test.
            do
            {
                // The timeout applies to each line, not to the whole start, so a slow start passes
                // as long as lines keep coming.
                Assert.True(loaded.Wait(TimeoutMs), "the game did not start");
                line = loaded.Result;
                // The next read starts before the line is tested, so one is already pending when
                // the loop ends.
                loaded = app.StandardOutput.ReadLineAsync();
            } while (line != null && !line.Contains(Playable));
            Assert.True(line != null, "the game ended before it was playable");

            using (var kill = Process.Start("kill", ["-TERM", app.Id.ToString()])) kill.WaitForExit();
            var rest = ReadToEnd(app, loaded);
            Assert.True(app.WaitForExit(TimeoutMs), "the game did not quit on SIGTERM");
            Assert.Equal(0, app.ExitCode);
            Assert.Contains(Saved, rest);
            Assert.True(File.Exists(Path.Combine(data, "Saves", "SaveData.data")));
        }
        finally
        {
            if (!app.HasExited) app.Kill();
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// Takes over the read still pending from the loop, because a StreamReader allows only one
    /// asynchronous read at a time; its line is put back in front of the rest.
    /// </summary>
    private static string ReadToEnd(Process app, Task<string?> pending)
    {
        Assert.True(pending.Wait(TimeoutMs), "the game went silent after SIGTERM");
        var rest = app.StandardOutput.ReadToEndAsync();
        Assert.True(rest.Wait(TimeoutMs), "the game did not close its output after SIGTERM");
        return pending.Result + "\n" + rest.Result;
    }
}
