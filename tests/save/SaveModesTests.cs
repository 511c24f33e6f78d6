/*
 * Checks how the save service writes and reads records in its plain and explicit modes. Tests
 * either save through the service and inspect the file's text, or write a file by hand and ask the
 * service to load it. Outcomes are read from the result of TryToLoad, the captured log and the
 * Gadget counter. xUnit builds a new instance of the class for each test, so each one starts with
 * an empty save folder.
 */
using Platform.Engine;

namespace Core.SaveService.Tests;

public sealed class SaveModesTests : IDisposable
{
    private readonly SaveFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void FirstRunCreatesTheFolderAndFindsNoRecord()
    {
        Assert.True(Directory.Exists(_f.SaveFolder));
        Assert.False(_f.Service.TryToLoad<GameRecord>("SaveData", out var record));
        Assert.Null(record);
        // A missing file is logged at Info, whereas a file that can't be parsed is logged at
        // Error.
        Assert.True(_f.Log.Contains(LogLevel.Info, "File doesn't exists: " + _f.PathOf("SaveData.data")));
    }

    [Fact]
    public void PlainModeWritesCompactJsonWithEnumKeysByName()
    {
        // The float 2000 is written as 2000.0 and the keys follow the order in which Record adds
        // them. The pattern accepts any 16 lower-case hex digits as the check.
        _f.Service.Save(SaveFixture.Record(2000), "SaveData");

        // The record's members, then the check of their text.
        Assert.Matches(
            """^\{"savedMoney":2000\.0,"roomLevels":\{"Sculpture":3,"Graffiti":0\},"boughtRooms":\{"Sculpture":true,"Graffiti":false\},"\$check":"[0-9a-f]{16}"\}$""",
            File.ReadAllText(_f.PathOf("SaveData.data")));
        Assert.True(_f.Log.Contains(LogLevel.Info, "Saved: SaveData"));
        Assert.True(_f.Service.TryToLoad<GameRecord>("SaveData", out var loaded));
        Assert.Equal(3, loaded!.roomLevels[Room.Sculpture]);
        Assert.True(loaded.boughtRooms[Room.Sculpture]);
        Assert.True(_f.Log.Contains(LogLevel.Info, "Loaded: SaveData"));
    }

    [Fact]
    public void ExtensionNamesTheFile()
    {
        // The extension takes the place of .data, so the load below has to pass it too.
        _f.Service.Save(SaveFixture.Record(5), "Profile", extension: ".json");
        Assert.True(File.Exists(_f.PathOf("Profile.json")));
        Assert.True(_f.Service.TryToLoad<GameRecord>("Profile", out _, extension: ".json"));
    }

    [Fact]
    public void ExplicitModeBringsBackConcreteTypes()
    {
        var record = new RewardRecord { Reward = new MoneyReward { Amount = 5 }, History = { new MoneyReward { Amount = 7 } } };
        _f.Service.Save(record, "Rewards", isExplicit: true);

        var text = File.ReadAllText(_f.PathOf("Rewards.data"));
        Assert.Contains("\"$type\"", text);
        Assert.Contains("\"$values\"", text);
        // Loading needs the same isExplicit as saving; the next test shows the mismatch.
        Assert.True(_f.Service.TryToLoad<RewardRecord>("Rewards", out var loaded, isExplicit: true));
        Assert.Equal(5, Assert.IsType<MoneyReward>(loaded!.Reward).Amount);
        Assert.Equal(7, Assert.IsType<MoneyReward>(Assert.Single(loaded.History)).Amount);
    }

    [Fact]
    public void ExplicitRecordReadPlainIsNotTakenForTheRecord()
    {
        _f.Service.Save(new RewardRecord { Reward = new MoneyReward { Amount = 5 } }, "Rewards", isExplicit: true);

        Assert.False(_f.Service.TryToLoad<RewardRecord>("Rewards", out _));
        Assert.True(_f.Log.Contains(LogLevel.Error, "Couldn't load and parse: " + _f.PathOf("Rewards.data")));
    }

    // Without the allow-list, a file could make the reader build any type of the process.
    [Theory]
    [InlineData("Core.SaveService.Tests.Gadget, Core.SaveService.Tests")]
    [InlineData("System.IO.FileInfo, System.Private.CoreLib")]
    [InlineData("Core.SaveService.Tests.Gadget, NotLoaded.Assembly")]
    [InlineData("System.Collections.Generic.List`1[[Core.SaveService.Tests.Gadget, Core.SaveService.Tests]], System.Private.CoreLib")]
    public void ExplicitModeRefusesTypesOutsideTheRecord(string typeName)
    {
        Gadget.Created = 0;
        // Payload is declared as object, so its declared type rules nothing out and the refusal
        // has to come from the type name. fileName matches the parameter of FileInfo's
        // constructor, and the last row hides Gadget as a type argument of a core library List.
        var json = """{"$type":"Core.SaveService.Tests.RewardRecord, Core.SaveService.Tests","Payload":{"$type":""" + "\"" + typeName + "\"" + ""","fileName":"x"}}""";
        File.WriteAllText(_f.PathOf("Rewards.data"), json);

        Assert.False(_f.Service.TryToLoad<RewardRecord>("Rewards", out var loaded, isExplicit: true));
        Assert.Null(loaded);
        // A false result alone would not show whether a Gadget was built before the load failed;
        // the counter does.
        Assert.Equal(0, Gadget.Created);
        Assert.True(_f.Log.Contains(LogLevel.Error, "Couldn't load and parse: " + _f.PathOf("Rewards.data")));
    }

    [Fact]
    public void PlainModeIgnoresTypeNames()
    {
        Gadget.Created = 0;
        // Written by hand without a $check member, and the load is still expected to succeed.
        File.WriteAllText(_f.PathOf("Rewards.data"), """{"Payload":{"$type":"Core.SaveService.Tests.Gadget, Core.SaveService.Tests"}}""");

        Assert.True(_f.Service.TryToLoad<RewardRecord>("Rewards", out var loaded));
        Assert.IsNotType<Gadget>(loaded!.Payload);
        Assert.Equal(0, Gadget.Created);
    }
}
