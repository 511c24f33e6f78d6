/*
 * Checks that saved data outlives crashes, damage and odd things in the record's place. Many tests
 * save 1 and then 2, which leaves 2 in the record and 1 in the .bak beside it, then spoil the
 * record and load or save again. A record that cannot be used is moved to a .damaged name and the
 * backup answers if it can be read, so the money that comes back tells which of the two was used.
 * Failures reach the caller as false or as log lines, not as exceptions.
 */
using Platform.Engine.Tests;
using Platform.Engine;

namespace Core.SaveService.Tests;

public sealed class SaveFileSafetyTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each test, so each has its own fixture, and Dispose passes
    /// the cleanup on to it.
    /// </summary>
    private readonly SaveFixture _f = new();

    public void Dispose() => _f.Dispose();

    private string Record => _f.PathOf("SaveData.data");
    private string Backup => Record + ".bak";

    [Fact]
    public void CrashBeforeTheReplaceLeavesThePreviousRecord()
    {
        _f.Service.Save(SaveFixture.Record(100), "SaveData");
        // The hook throws during the next save, before the new record has replaced the old one.
        // The load then goes through a new service without the hook, as after a restart.
        _f.Service.StepDone = _ => throw new IOException("power cut");

        _f.Service.Save(SaveFixture.Record(200), "SaveData");

        Assert.Equal(100, _f.LoadMoney(_f.NewService()));
    }

    [Fact]
    public void FailureWhileWritingLeavesThePreviousRecordAndNoTemporaryFile()
    {
        _f.Service.Save(SaveFixture.Record(100), "SaveData");

        // Save does not throw when serializing fails; it logs the failure. The folder listing must
        // show the old record alone, with no half-written file beside it.
        _f.Service.Save(new FailsHalfway(), "SaveData");

        Assert.Equal(100, _f.LoadMoney());
        Assert.Equal(["SaveData.data"], Directory.GetFiles(_f.SaveFolder).Select(Path.GetFileName));
        Assert.Contains(_f.Log.Lines(LogLevel.Error), l => l.StartsWith("Couldn't save: " + Record, StringComparison.Ordinal));
    }

    [Fact]
    public void EachSaveKeepsThePreviousRecordAsBackup()
    {
        _f.Service.Save(SaveFixture.Record(1), "SaveData");
        // The first save has no previous record to keep. After the third, the backup holds 2 and
        // not 1: it is one save behind the record.
        Assert.False(File.Exists(Backup));
        _f.Service.Save(SaveFixture.Record(2), "SaveData");
        _f.Service.Save(SaveFixture.Record(3), "SaveData");

        Assert.Equal(3, _f.LoadMoney());
        Assert.Contains("2.0", File.ReadAllText(Backup));
    }

    // Empty, cut short, not JSON, the wrong shape, nothing, trailing rubbish: an error, never a crash.
    public static TheoryData<string> Damaged => new()
    {
        "",
        """{"savedMoney":12.0,"roomLevels":{"Sculp""",
        "this is not json",
        "[1,2,3]",
        """{"savedMoney":"lots"}""",
        "null",
        """{"savedMoney":1.0} and more""",
        new string('[', 500) + new string(']', 500),
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void DamagedRecordWithoutBackupIsSetAsideAndAnswersFalse(string content)
    {
        // Written directly and not through Save, so there is no backup to fall back on. The load
        // then has to answer false, yet the damaged text must survive unchanged under the .damaged
        // name.
        File.WriteAllText(Record, content);

        Assert.False(_f.Service.TryToLoad<GameRecord>("SaveData", out var record));

        Assert.Null(record);
        Assert.True(_f.Log.Contains(LogLevel.Error, "Couldn't load and parse: " + Record));
        Assert.False(File.Exists(Record));
        Assert.Equal(content, File.ReadAllText(Record + ".damaged"));
        Assert.True(_f.Log.Contains(LogLevel.Warning, "Unreadable save moved aside: " + Record + ".damaged"));
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void DamagedRecordFallsBackToTheBackup(string content)
    {
        _f.Service.Save(SaveFixture.Record(1), "SaveData");
        _f.Service.Save(SaveFixture.Record(2), "SaveData");
        File.WriteAllText(Record, content);

        // The record held 2 before it was spoiled, so a 1 can only have come from the backup. The
        // spoiled text is still kept aside.
        Assert.Equal(1, _f.LoadMoney());

        Assert.True(_f.Log.Contains(LogLevel.Error, "Couldn't load and parse: " + Record));
        Assert.True(_f.Log.Contains(LogLevel.Warning, "Loaded the backup: " + Backup));
        Assert.Equal(content, File.ReadAllText(Record + ".damaged"));
    }

    [Theory]
    [MemberData(nameof(NotAFile.Kinds), MemberType = typeof(NotAFile))]
    public async Task SomethingOtherThanAFileInTheRecordsPlaceIsSetAsideUnreadAndTheBackupLoads(string kind)
    {
        // Where the system cannot make this kind, the test ends here and counts as passed.
        if (!ReplaceTheRecordBesideItsBackup(kind)) return;

        // Bounded, so that a load held by a pipe fails the test instead of hanging the run.
        var money = await Task.Run(() => _f.LoadMoney()).WaitAsync(TimeSpan.FromSeconds(30));

        Assert.Equal(1, money);
        Assert.True(_f.Log.Contains(LogLevel.Error, "Couldn't load and parse: " + Record));
        Assert.Contains(_f.Log.Lines(LogLevel.Error), l => l.StartsWith("Couldn't load and parse, because: it is ", StringComparison.Ordinal));
        Assert.True(Path.Exists(Record + ".damaged"));
    }

    [Theory]
    [MemberData(nameof(NotAFile.Kinds), MemberType = typeof(NotAFile))]
    public async Task SavingOverSomethingOtherThanAFileSetsItAsideUnread(string kind)
    {
        if (!ReplaceTheRecordBesideItsBackup(kind)) return;

        // Save has to deal with what lies in the record's place before writing there, and could be
        // held by a pipe just as a load could; hence the same time limit.
        await Task.Run(() => _f.Service.Save(SaveFixture.Record(3), "SaveData")).WaitAsync(TimeSpan.FromSeconds(30));

        Assert.Equal(3, _f.LoadMoney());
        // What was set aside must not have become the backup, which still holds the 1 from before.
        Assert.Contains("1.0", File.ReadAllText(Backup));
        Assert.True(Path.Exists(Record + ".damaged"));
    }

    // A change that still parses: a digit of the money, a letter of a room's name.
    [Theory]
    [InlineData("2.0", "7.0")]
    [InlineData("Sculpture", "Sculptore")]
    public void RecordChangedOnTheDiskNoLongerMatchesItsCheckAndTheBackupLoads(string written, string changed)
    {
        _f.Service.Save(SaveFixture.Record(1), "SaveData");
        _f.Service.Save(SaveFixture.Record(2), "SaveData");
        // The result is still valid JSON of the right shape, so parsing cannot notice the change;
        // only the check can. The 2 becomes a 7, for example, and the load must answer 1 from the
        // backup.
        File.WriteAllText(Record, File.ReadAllText(Record).Replace(written, changed));

        Assert.Equal(1, _f.LoadMoney());

        Assert.Contains(_f.Log.Lines(LogLevel.Error), l => l == "Couldn't load and parse, because: its check does not match its content: it changed after it was written");
        Assert.True(File.Exists(Record + ".damaged"));
    }

    [Fact]
    public void RecordWithoutACheckIsReadAsItIs()
    {
        _f.Service.Save(SaveFixture.Record(1), "SaveData");
        // This text carries no check at all. That is not treated as a mismatch, so the 5 is
        // loaded. A single save came before, so there is no backup that could answer instead.
        File.WriteAllText(Record, """{"savedMoney":5.0,"roomLevels":{},"boughtRooms":{}}""");

        Assert.Equal(5, _f.LoadMoney());
    }

    [Fact]
    public void VeryLargeFileIsRefusedWithoutReadingIt()
    {
        // SetLength makes the file one byte longer than the limit without writing any content. The
        // length alone is enough for the refusal, and the file is moved aside at its full size.
        using (var stream = File.Create(Record)) stream.SetLength(SaveFiles.MaxFileBytes + 1);

        Assert.False(_f.Service.TryToLoad<GameRecord>("SaveData", out _));

        Assert.True(_f.Log.Contains(LogLevel.Error, "Couldn't load and parse: " + Record));
        Assert.Equal(SaveFiles.MaxFileBytes + 1, new FileInfo(Record + ".damaged").Length);
    }

    [Fact]
    public void SetAsideFilesAreNeverOverwritten()
    {
        File.WriteAllText(Record, "first damage");
        _f.Service.TryToLoad<GameRecord>("SaveData", out _);
        File.WriteAllText(Record, "second damage");
        _f.Service.TryToLoad<GameRecord>("SaveData", out _);

        // The first damage keeps the plain .damaged name and the second gets a number after it, so
        // neither text is lost.
        Assert.Equal("first damage", File.ReadAllText(Record + ".damaged"));
        Assert.Equal("second damage", File.ReadAllText(Record + ".damaged1"));
    }

    [Fact]
    public void BackupSurvivesTheFirstRunDefaultsAfterADamagedLoad()
    {
        _f.Service.Save(SaveFixture.Record(1), "SaveData");
        _f.Service.Save(SaveFixture.Record(2), "SaveData");
        File.WriteAllText(Record, "{");
        // This load moves the damaged record aside, so from here on only the backup is left in the
        // folder to answer.
        Assert.Equal(1, _f.LoadMoney());

        // The next run starts before anything was saved again: the backup still answers.
        var restarted = _f.NewService();
        Assert.Equal(1, _f.LoadMoney(restarted));
        // There is no record to turn into a backup at this point, so this save must leave the
        // existing one alone: it still holds 1 while the record becomes 5.
        restarted.Save(SaveFixture.Record(5), "SaveData");

        Assert.Equal(5, _f.LoadMoney(restarted));
        Assert.Contains("1.0", File.ReadAllText(Backup));
    }

    [Fact]
    public void SavingOverADamagedRecordKeepsTheGoodBackup()
    {
        _f.Service.Save(SaveFixture.Record(1), "SaveData");
        _f.Service.Save(SaveFixture.Record(2), "SaveData");
        File.WriteAllText(Record, "{\"savedMoney\":");

        // An ordinary save turns the existing record into the backup. Here that would replace the
        // good 1 with broken text, so the record has to be found unreadable and set aside first.
        _f.Service.Save(SaveFixture.Record(3), "SaveData");

        Assert.Contains("1.0", File.ReadAllText(Backup));
        Assert.Equal("{\"savedMoney\":", File.ReadAllText(Record + ".damaged"));
        Assert.Equal(3, _f.LoadMoney());
    }

    [Fact]
    public void DamagedBackupIsSetAsideToo()
    {
        File.WriteAllText(Record, "{");
        File.WriteAllText(Backup, "]");

        // Both files are broken, so the load tries the record, then the backup, and answers false
        // after setting each aside under its own name.
        Assert.False(_f.Service.TryToLoad<GameRecord>("SaveData", out _));

        Assert.True(_f.Log.Contains(LogLevel.Error, "Couldn't load and parse: " + Backup));
        Assert.Equal("]", File.ReadAllText(Backup + ".damaged"));
    }

    /// <summary>
    /// Key and extension are judged together as one file name. Separators of either kind, "..", an
    /// empty key and a NUL character are refused, and so is the ending .data.bak, which would let a
    /// save write straight over the backup of SaveData.
    /// </summary>
    [Theory]
    [InlineData("../Escaped", ".data")]
    [InlineData("..", "")]
    [InlineData("a/b", ".data")]
    [InlineData("a\\b", ".data")]
    [InlineData("/Escaped", ".data")]
    [InlineData("", ".data")]
    [InlineData("SaveData", "/../../Escaped")]
    [InlineData("SaveData", ".data.bak")]
    [InlineData("Save\0Data", ".data")]
    public void KeysThatLeaveTheFolderAreRefused(string key, string extension)
    {
        _f.Service.Save(SaveFixture.Record(1), key, extension: extension);

        Assert.False(_f.Service.TryToLoad<GameRecord>(key, out _, extension: extension));
        Assert.Empty(Directory.GetFiles(_f.SaveFolder));
        // Looks one level up as well, so that a file written just outside the save folder would be
        // noticed.
        Assert.Equal(["Saves"], Directory.GetFileSystemEntries(_f.DataFolder).Select(Path.GetFileName));
        // The log writes a control character of the key as an escape.
        var refusal = "Save key refused, it must name a file in the save folder: " + (key + extension).Replace("\0", "\\0");
        // One refusal comes from Save and one from TryToLoad, with the same wording.
        Assert.Equal(2, _f.Log.Lines(LogLevel.Error).Count(l => l == refusal));
    }

    /// <summary>A record of 2 with a backup of 1, then a <paramref name="kind"/> in the record's place; false where the system has none.</summary>
    private bool ReplaceTheRecordBesideItsBackup(string kind)
    {
        _f.Service.Save(SaveFixture.Record(1), "SaveData");
        _f.Service.Save(SaveFixture.Record(2), "SaveData");
        // The path has to be free before something else can be made there; the backup with 1
        // stays.
        File.Delete(Record);
        return NotAFile.TryMake(kind, Record);
    }

    /// <summary>
    /// A serializer that goes through the properties in order has 10000 characters of Name behind
    /// it when Broken throws, so the failure comes in the middle of the output and not before it.
    /// </summary>
    private sealed class FailsHalfway
    {
        public string Name => new('x', 10000);
        public int Broken => throw new IOException("disk full");
    }
}
