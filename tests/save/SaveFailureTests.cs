/*
 * Drives the save service into failures and checks what it reports and what stays on disk. Each
 * test has its own SaveFixture and causes trouble by throwing from the StepDone hook, by spoiling
 * or locking files, or by saving a type that is not allowed. It then compares the OnSaveFailed
 * messages, the log lines or the files in the save folder. Dispose releases the fixture after each
 * test.
 */
using Platform.Engine;

namespace Core.SaveService.Tests;

/// <summary>A save or a load that fails says why, never ends the game and never costs the record on disk.</summary>
public sealed class SaveFailureTests : IDisposable
{
    private readonly SaveFixture _f = new();

    public void Dispose() => _f.Dispose();

    private string Record => _f.PathOf("SaveData.data");

    [Fact]
    public void FailedSaveKeepsThePreviousRecordReportsWhyAndTheNextSaveTriesAgain()
    {
        var failures = new List<string>();
        _f.Service.OnSaveFailed += failures.Add;
        _f.Service.Save(SaveFixture.Record(100), "SaveData");
        // The hook is called during a save, so throwing from it makes the save fail partway, as a
        // full disk would.
        _f.Service.StepDone = _ => throw new IOException("No space left on device");

        _f.Service.Save(SaveFixture.Record(200), "SaveData");

        // A new service has to read the file, so the 100 comes from disk and not from anything the
        // first service holds.
        Assert.Equal(100, _f.LoadMoney(_f.NewService()));
        Assert.Equal(["No space left on device"], failures);
        Assert.Contains("Couldn't save: " + Record + " No space left on device", _f.Log.Lines(LogLevel.Error));
        // One line for two saves: the failed one must not be logged as saved.
        Assert.Equal(1, _f.Log.Messages.Count(m => m == "Saved: SaveData"));

        _f.Service.StepDone = null;
        _f.Service.Save(SaveFixture.Record(300), "SaveData");
        Assert.Equal(300, _f.LoadMoney(_f.NewService()));
    }

    [Fact]
    public void SaveFolderThatCannotBeCreatedFailsEachSaveWithoutThrowing()
    {
        // This delete is not recursive and needs an empty folder, so nothing may be saved before
        // it. The file written next takes the folder's name and makes creating the folder fail.
        Directory.Delete(_f.SaveFolder);
        File.WriteAllText(_f.SaveFolder, "a file where the folder belongs");
        var service = _f.NewService();
        var failures = new List<string>();
        service.OnSaveFailed += failures.Add;

        service.Save(SaveFixture.Record(1), "SaveData");
        service.Save(SaveFixture.Record(2), "SaveData");

        Assert.Equal(2, failures.Count);
        Assert.Contains(_f.Log.Lines(LogLevel.Error), l => l.StartsWith("The save folder could not be created: " + _f.SaveFolder, StringComparison.Ordinal));
        Assert.Equal("a file where the folder belongs", File.ReadAllText(_f.SaveFolder));
    }

    [Fact]
    public void BackupIsPresentAtEveryStepOfASave()
    {
        // Two saves leave a record of 2 and a backup of 1, so the third save starts with both
        // files there.
        _f.Service.Save(SaveFixture.Record(1), "SaveData");
        _f.Service.Save(SaveFixture.Record(2), "SaveData");
        var crashes = new List<string>();
        // What a power cut leaves on disk after each step of the save.
        _f.Service.StepDone = _ => crashes.Add(SnapshotOfTheSaveFolder());

        _f.Service.Save(SaveFixture.Record(3), "SaveData");

        // If the hook were not called, the loop below would pass on an empty list.
        Assert.True(crashes.Count >= 3, $"only {crashes.Count} steps were seen");
        foreach (var disk in crashes)
        {
            var backup = Path.Combine(disk, "SaveData.data.bak");
            Assert.True(File.Exists(backup), "no backup in " + string.Join(", ", Directory.GetFiles(disk).Select(Path.GetFileName)));
            // The third save turns the backup from 1 into 2 and the record from 2 into 3. A
            // snapshot may show either side of each change, but a missing or half-written file
            // fails.
            Assert.Contains(SaveSerializer.Read<GameRecord>(File.ReadAllText(backup), false).savedMoney, new[] { 1f, 2f });
            Assert.Contains(SaveSerializer.Read<GameRecord>(File.ReadAllText(Path.Combine(disk, "SaveData.data")), false).savedMoney, new[] { 2f, 3f });
        }
    }

    // Each way a load fails names its reason on the line after "Couldn't load and parse: ".
    public static TheoryData<string, string> Reasons => new()
    {
        { "<record/>", "Unexpected character encountered while parsing value: <" },
        { """{"Payload":""" + new string('[', 500) + new string(']', 500) + "}", "nested too deep" },
        { """{"$type":"Core.SaveService.Tests.RewardRecord, Core.SaveService.Tests","Payload":{"$type":"Core.SaveService.Tests.Gadget, Core.SaveService.Tests"}}""", "type not allowed: Core.SaveService.Tests.Gadget, Core.SaveService.Tests" },
        { "null", "the file holds no record" },
    };

    /// <summary>
    /// Covers text that is not JSON, arrays nested 500 deep, a $type that is not allowed, and null,
    /// which is valid JSON but gives no object.
    /// </summary>
    [Theory]
    [MemberData(nameof(Reasons))]
    public void EveryLoadFailureSaysWhy(string content, string reason)
    {
        File.WriteAllText(Record, content);

        Assert.False(_f.Service.TryToLoad<RewardRecord>("SaveData", out _, isExplicit: true));

        // The reason has to stand on the line straight after the path, so the position matters.
        // IndexOf gives -1 when the path line is missing, and the check then prints the errors
        // that were logged.
        var errors = _f.Log.Lines(LogLevel.Error).ToList();
        var at = errors.IndexOf("Couldn't load and parse: " + Record);
        Assert.True(at >= 0 && at + 1 < errors.Count, string.Join("\n", errors));
        Assert.StartsWith("Couldn't load and parse, because: ", errors[at + 1], StringComparison.Ordinal);
        Assert.Contains(reason, errors[at + 1], StringComparison.Ordinal);
    }

    [Fact]
    public void TooLargeFileSaysWhy()
    {
        // One byte over the limit. The stream must be closed before the load, as File.Create opens
        // the file unshared.
        using (var stream = File.Create(Record)) stream.SetLength(SaveFiles.MaxFileBytes + 1);

        Assert.False(_f.Service.TryToLoad<GameRecord>("SaveData", out _));

        Assert.Contains(_f.Log.Lines(LogLevel.Error), l => l.StartsWith("Couldn't load and parse, because: ", StringComparison.Ordinal) && l.Contains("larger than 16 MiB"));
    }

    [Fact]
    public void ExplicitSaveOfATypeTheLoadWouldRefuseWritesNothing()
    {
        var failures = new List<string>();
        _f.Service.OnSaveFailed += failures.Add;
        _f.Service.Save(new RewardRecord { Reward = new MoneyReward { Amount = 5 } }, "Rewards", isExplicit: true);
        var before = File.ReadAllText(_f.PathOf("Rewards.data"));

        // The type is refused before the files are touched: the record stays as it was, and no
        // backup appears, as it would after a second save that succeeds.
        _f.Service.Save(new RewardRecord { Payload = new Unmarked() }, "Rewards", isExplicit: true);

        Assert.Equal(before, File.ReadAllText(_f.PathOf("Rewards.data")));
        Assert.False(File.Exists(_f.PathOf("Rewards.data.bak")));
        Assert.Contains("type not allowed: Core.SaveService.Tests.SaveFailureTests+Unmarked", Assert.Single(failures));
        Assert.True(_f.Service.TryToLoad<RewardRecord>("Rewards", out var loaded, isExplicit: true));
        // IsType wants the exact class, so the concrete reward type must survive the round trip.
        Assert.Equal(5, Assert.IsType<MoneyReward>(loaded!.Reward).Amount);
    }

    [Fact]
    public void LockedRecordIsReportedAndLeftInPlace()
    {
        _f.Service.Save(SaveFixture.Record(1), "SaveData");
        _f.Service.Save(SaveFixture.Record(2), "SaveData");
        var content = File.ReadAllText(Record);

        // FileShare.None makes the service's own open fail although the content is fine. That is
        // not damage, so the load answers false without turning to the backup, and nothing is
        // renamed.
        using (new FileStream(Record, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            Assert.False(_f.Service.TryToLoad<GameRecord>("SaveData", out _));

        Assert.Equal(content, File.ReadAllText(Record));
        Assert.Equal(["SaveData.data", "SaveData.data.bak"], Directory.GetFiles(_f.SaveFolder).Select(Path.GetFileName).Order());
        Assert.Contains("Couldn't load and parse: " + Record, _f.Log.Lines(LogLevel.Error));
        Assert.DoesNotContain(_f.Log.Lines(LogLevel.Warning), l => l.StartsWith("Unreadable save moved aside", StringComparison.Ordinal));
        Assert.Equal(2, _f.LoadMoney());
    }

    [Fact]
    public void SaveOverALockedRecordFailsAndLeavesItInPlace()
    {
        _f.Service.Save(SaveFixture.Record(1), "SaveData");
        _f.Service.Save(SaveFixture.Record(2), "SaveData");

        using (new FileStream(Record, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            _f.Service.Save(SaveFixture.Record(3), "SaveData");

        Assert.Equal(2, _f.LoadMoney());
        // The pattern also catches numbered names such as .damaged1. A save sets a damaged record
        // aside, but must not do so with one that is only locked.
        Assert.Empty(Directory.GetFiles(_f.SaveFolder, "*.damaged*"));
    }

    /// <summary>A type without the save mark (and, unlike <see cref="Gadget"/>, without a creation count other tests read).</summary>
    private sealed class Unmarked
    {
        public int Value = 1;
    }

    /// <summary>
    /// Copies the folder's files as they are at this moment. The GUID gives each step's copy its
    /// own folder, since one save leaves several.
    /// </summary>
    private string SnapshotOfTheSaveFolder()
    {
        var disk = Path.Combine(_f.DataFolder, "crash-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(disk);
        foreach (var file in Directory.GetFiles(_f.SaveFolder)) File.Copy(file, Path.Combine(disk, Path.GetFileName(file)));
        return disk;
    }
}
