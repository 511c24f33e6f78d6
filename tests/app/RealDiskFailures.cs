using System.Diagnostics;
using Platform.Engine;

namespace AuctionHouse.Tests;

/// <summary>
/// The real executable on a real full disk and a real read-only save folder: it plays on, the record on
/// disk stays byte for byte, and the run, in which no save succeeded, ends with its own exit code.
/// </summary>
public sealed class RealDiskFailures
{
    // Enough for the boot, the game scene, its first saves and the quit save.
    private const string Frames = "600";

    [MountFact]
    public void AFullDiskNeitherCrashesTheGameNorTouchesTheRecord()
    {
        using var disk = new TmpfsMount(kibibytes: 4096);
        Assert.Equal(0, RunGame(disk.Path));
        var before = Snapshot(disk.Path);

        disk.Fill();
        Assert.Equal(DataFolder.NoSaveSucceededExitCode, RunGame(disk.Path));

        Assert.Equal(before, Snapshot(disk.Path));
    }

    [MountFact]
    public void AReadOnlySaveFolderNeitherCrashesTheGameNorTouchesTheRecord()
    {
        using var disk = new TmpfsMount(kibibytes: 4096);
        Assert.Equal(0, RunGame(disk.Path));
        var before = Snapshot(disk.Path);

        disk.MakeReadOnly(Path.Combine(disk.Path, "Saves"));
        Assert.Equal(DataFolder.NoSaveSucceededExitCode, RunGame(disk.Path));

        Assert.Equal(before, Snapshot(disk.Path));
    }

    [MountFact]
    public void ALogFileOnADiskThatFilledUpComesBackAndSaysHowManyLinesWereLost()
    {
        using var disk = new TmpfsMount(kibibytes: 256);
        var clock = new HandClock();
        var log = new Log(new Time { Clock = clock });
        var path = Path.Combine(disk.Path, "AuctionHouse.log");
        using (var file = new FileLogSink(path))
        {
            log.AddSink(file);
            log.Info("before");
            disk.Fill();
            // More than the page the file already holds, so that writes fail, one of them half-way.
            for (var i = 0; i < 100; i++) log.Info("Saved: SaveData " + new string('.', 90));
            File.Delete(Path.Combine(disk.Path, "filler"));
            clock.Seconds += Log.RetryPause;
            log.Info("after");
        }

        var lines = File.ReadAllLines(path);
        Assert.Equal("[Info] before", lines[0]);
        Assert.Matches(@"^\[Warning\] The log sink FileLogSink is back; [1-9][0-9]* lines were lost while it failed \(No space left on device", lines[^2]);
        Assert.Equal("[Info] after", lines[^1]);
    }

    /// <summary>Every file of the save folder with its bytes.</summary>
    private static Dictionary<string, string> Snapshot(string data)
    {
        var files = new Dictionary<string, string>();
        foreach (var file in Directory.GetFiles(Path.Combine(data, "Saves")))
            files[Path.GetFileName(file)] = Convert.ToHexString(File.ReadAllBytes(file));
        Assert.Contains("SaveData.data", files.Keys);
        return files;
    }

    private sealed class HandClock : IMonotonicClock
    {
        public double Seconds { get; set; }
    }

    private static int RunGame(string data)
    {
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "AuctionHouse"))
        {
            WorkingDirectory = AppContext.BaseDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in new[] { "--headless", "--frames", Frames, "--data-dir", data }) start.ArgumentList.Add(argument);
        using var game = Process.Start(start)!;
        game.OutputDataReceived += static (_, _) => { };
        game.ErrorDataReceived += static (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        if (!game.WaitForExit(120_000))
        {
            game.Kill();
            Assert.Fail("the game did not finish its frames");
        }
        game.WaitForExit();
        return game.ExitCode;
    }
}
