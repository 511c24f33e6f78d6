/*
 * Checks how the game treats its data folder at start: which states it refuses and with which exit
 * code, and what happens to the log already there. Most tests prepare the folder, run the game
 * inside the test process through Run and then inspect the exit code and files. The last one needs
 * real processes, because only a process can be killed, and starts them through Start. All of them
 * use one path unique to the test, which Dispose removes.
 */
using System.Diagnostics;

namespace AuctionHouse.Tests;

/// <summary>The data folder is checked and claimed before anything writes there: one game per folder, and the last run's log kept.</summary>
public sealed class DataFolderAtStart : IDisposable
{
    /// <summary>
    /// Only a path: nothing is created here, so each test decides whether a file, a folder or
    /// nothing is found there.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "app-data-" + Guid.NewGuid().ToString("N"));

    private string LogFile => Path.Combine(_data, GameBoot.LogFileName);

    private int Run(int frames = 1) => Program.Main(["--headless", "--frames", frames.ToString(), "--data-dir", _data]);

    [Fact]
    public void DataDirNamingAFileIsRefusedWithExitCodeTwo()
    {
        File.WriteAllText(_data, "not a folder");

        Assert.Equal(Program.BadOptionsExitCode, Run());
        // The file's text must survive, which shows that the refusal came before any write to that
        // path.
        Assert.Equal("not a folder", File.ReadAllText(_data));
    }

    [Fact]
    public void SaveFolderThatCannotBeCreatedEndsAHeadlessRunWithAnError()
    {
        Directory.CreateDirectory(_data);
        // A file that already has the name keeps a folder of that name from being created, on
        // every platform and without changing permissions.
        File.WriteAllText(Path.Combine(_data, "Saves"), "");

        Assert.Equal(DataFolder.CannotSaveExitCode, Run(frames: 30));
        Assert.Contains("Progress cannot be saved", File.ReadAllText(LogFile));
    }

    [Fact]
    public void ASecondGameOnTheSameFolderIsRefusedAndLeavesTheFirstOnesLog()
    {
        Directory.CreateDirectory(_data);
        File.WriteAllText(LogFile, "the running game's log");

        // An exclusive handle on the lock file plays the running game. It has to stay open for the
        // whole run, so the run sits inside the using.
        using (new FileStream(Path.Combine(_data, DataFolder.LockFileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None))
            Assert.Equal(DataFolder.AlreadyRunningExitCode, Run());

        Assert.Equal("the running game's log", File.ReadAllText(LogFile));
        // Without a previous log, the refused game cannot have moved the running game's log aside.
        Assert.False(File.Exists(Path.Combine(_data, DataFolder.PreviousLogFileName)));
    }

    [Fact]
    public void ThePreviousRunsLogIsKept()
    {
        Directory.CreateDirectory(_data);
        File.WriteAllText(LogFile, "the last run's log");

        Assert.Equal(0, Run());

        Assert.Equal("the last run's log", File.ReadAllText(Path.Combine(_data, DataFolder.PreviousLogFileName)));
        Assert.NotEqual("the last run's log", File.ReadAllText(LogFile));
    }

    [Fact]
    public async Task AKilledGameLeavesTheFolderFreeForTheNext()
    {
        // No frame count, so this game runs until it is killed. Its output is left unread by Start
        // because a process's output cannot be read both line by line here and through events.
        using var first = Start(["--headless"], readOutput: false);
        try
        {
            // The boot's first line comes after the folder was claimed.
            string? line;
            do
            {
                // Null means the output ended, so the game exited early. The timeout applies to
                // each line and throws when the game hangs silently.
                line = await first.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(60));
            } while (line != null && !line.StartsWith("[CONTEXT", StringComparison.Ordinal));
            Assert.True(line != null, "the first game ended before it booted");
            // Keep reading, so that a full pipe never stalls the first game.
            _ = first.StandardOutput.ReadToEndAsync();
            first.ErrorDataReceived += static (_, _) => { };
            first.BeginErrorReadLine();
            using (var second = Start(["--headless", "--frames", "1"]))
            {
                Assert.True(second.WaitForExit(60_000));
                Assert.Equal(DataFolder.AlreadyRunningExitCode, second.ExitCode);
            }
            // A kill gives the game no chance to clean up, so the lock file may remain. The claim
            // must therefore depend on the open handle, which the system closes with the process.
            first.Kill();
            // Kill returns before the process is gone; starting the third game without this wait
            // could still find the folder claimed.
            Assert.True(first.WaitForExit(60_000));

            using var third = Start(["--headless", "--frames", "1"]);
            Assert.True(third.WaitForExit(60_000));
            Assert.Equal(0, third.ExitCode);
        }
        finally
        {
            // Disposing a Process does not end it, so a failed assertion would otherwise leave the
            // game running and holding the folder.
            if (!first.HasExited) first.Kill();
        }
    }

    public void Dispose()
    {
        // The path is a file in the test that passes one as the data folder, and a directory
        // otherwise.
        if (File.Exists(_data)) File.Delete(_data);
        else if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    private Process Start(string[] args, bool readOutput = true)
    {
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "AuctionHouse.exe" : "AuctionHouse"))
        {
            WorkingDirectory = AppContext.BaseDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in args) start.ArgumentList.Add(argument);
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(_data);
        var process = Process.Start(start)!;
        if (!readOutput) return process;
        // The empty handlers discard the text, but reading it is needed: a child that fills an
        // unread pipe blocks, and WaitForExit would time out.
        process.OutputDataReceived += static (_, _) => { };
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }
}
