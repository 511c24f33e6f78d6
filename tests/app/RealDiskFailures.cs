using System.Diagnostics;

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

    /// <summary>Every file of the save folder with its bytes.</summary>
    private static Dictionary<string, string> Snapshot(string data)
    {
        var files = new Dictionary<string, string>();
        foreach (var file in Directory.GetFiles(Path.Combine(data, "Saves")))
            files[Path.GetFileName(file)] = Convert.ToHexString(File.ReadAllBytes(file));
        Assert.Contains("SaveData.data", files.Keys);
        return files;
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
