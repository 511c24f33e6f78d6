using Platform.Engine;
using static GameCore.Tests.GameFixture;

namespace GameCore.Tests.Models;

/// <summary>A record that does not fit the catalogue loads what it can and says what it left out.</summary>
public sealed class DamagedSaveRecordTests
{
    /// <summary>
    /// Paint is the only room the catalogue marks as bought, which lets a test tell a catalogue
    /// default apart from a plain false.
    /// </summary>
    private static readonly string[] Catalogue =
    [
        Room(RoomType.Graffiti),
        Room(RoomType.Paint, bought: true),
        Room(RoomType.Hall),
    ];

    [Fact]
    public void ARoomMissingFromTheRecordStartsAsOnAFirstRun()
    {
        using var game = new GameFixture(Catalogue);
        game.WriteSave("""{"savedMoney":900,"roomLevels":{"Graffiti":3},"boughtRooms":{"Graffiti":true}}""");
        var model = CreateModel(game.CreateAppContext());
        var bought = new List<RoomType>();
        // Added before Init, because the purchases are announced while Init runs.
        model.BuyRoomSignal.AddListener((room, _) => bought.Add(room));

        model.Init();

        Assert.Equal(900f, model.Money);
        Assert.Equal(3, model.RoomLevels[RoomType.Graffiti]);
        Assert.Equal(0, model.RoomLevels[RoomType.Paint]);
        Assert.Equal(0, model.RoomLevels[RoomType.Hall]);
        // The record does not mention Paint, so true can only come from the catalogue.
        Assert.True(model.BoughtRooms[RoomType.Paint]);
        Assert.False(model.BoughtRooms[RoomType.Hall]);
        // Paint is announced too, although its purchase comes from the catalogue and not from the
        // record.
        Assert.Equal([RoomType.Graffiti, RoomType.Paint], bought);
        // A missing room is no damage: it is filled in without a warning.
        Assert.Empty(game.Log.Lines(LogLevel.Warning));
    }

    /// <summary>
    /// Every record holds the same good values, 900 and Graffiti at level 3, plus one bad entry.
    /// The second argument is how the log must name that entry and the reason.
    /// </summary>
    [Theory]
    [InlineData("""{"savedMoney":900,"roomLevels":{"Graffiti":3,"Kitchen":7},"boughtRooms":{"Graffiti":true}}""", "roomLevels.Kitchen (not a room type)")]
    [InlineData("""{"savedMoney":900,"roomLevels":{"Graffiti":3,"Hall":"three"},"boughtRooms":{"Graffiti":true}}""", "roomLevels.Hall (not a level)")]
    [InlineData("""{"savedMoney":900,"roomLevels":{"Graffiti":3,"Hall":-2},"boughtRooms":{"Graffiti":true}}""", "roomLevels.Hall (not a level)")]
    [InlineData("""{"savedMoney":900,"roomLevels":{"Graffiti":3},"boughtRooms":{"Graffiti":true,"Hall":1}}""", "boughtRooms.Hall (not true or false)")]
    [InlineData("""{"savedMoney":900,"roomLevels":{"Graffiti":3},"boughtRooms":{"Graffiti":true},"boughtRoom":{}}""", "boughtRoom (unknown member)")]
    public void ABadEntryIsSkippedWithAWarningAndTheRestLoads(string record, string skipped)
    {
        using var game = new GameFixture(Catalogue);
        game.WriteSave(record);
        var model = CreateModel(game.CreateAppContext());

        model.Init();

        Assert.Equal(900f, model.Money);
        Assert.Equal(3, model.RoomLevels[RoomType.Graffiti]);
        Assert.True(model.BoughtRooms[RoomType.Graffiti]);
        // Hall ends at level 0 and not bought in every case, whether its entry was bad or absent.
        Assert.Equal(0, model.RoomLevels[RoomType.Hall]);
        Assert.False(model.BoughtRooms[RoomType.Hall]);
        // The whole warning list is compared, so the copy must be logged first, then the skipped
        // entry, with nothing else.
        Assert.Equal(
            ["Save with damaged entries kept as: " + game.SaveFile + ".damaged", $"SaveData.data: skipped {skipped}; the rest of the record was loaded"],
            game.Log.Lines(LogLevel.Warning));
    }

    /// <summary>
    /// Here a whole member has the wrong type. Unreadable money gives the first-run 2000, whereas a
    /// broken roomLevels leaves the saved 900 alone.
    /// </summary>
    [Theory]
    [InlineData("""{"savedMoney":"lots","roomLevels":{"Graffiti":3},"boughtRooms":{"Graffiti":true}}""", "savedMoney (not a number)", 2000f)]
    [InlineData("""{"savedMoney":900,"roomLevels":[3],"boughtRooms":{"Graffiti":true}}""", "roomLevels (not a map of rooms)", 900f)]
    public void ABadMemberFallsBackToTheFirstRunValue(string record, string skipped, float money)
    {
        using var game = new GameFixture(Catalogue);
        game.WriteSave(record);
        var model = CreateModel(game.CreateAppContext());

        model.Init();

        Assert.Equal(money, model.Money);
        Assert.True(model.BoughtRooms[RoomType.Graffiti]);
        // All three catalogue rooms have a level even when the roomLevels map was dropped as a
        // whole.
        Assert.Equal(3, model.RoomLevels.Count);
        Assert.Contains($"SaveData.data: skipped {skipped}; the rest of the record was loaded", game.Log.Lines(LogLevel.Warning));
    }

    [Fact]
    public void AFileThatIsNoRecordGivesTheFirstRunDefaultsAndIsReplaced()
    {
        using var game = new GameFixture(Catalogue);
        // Valid JSON, but an array and not an object, so there is no member to rescue.
        game.WriteSave("[1, 2, 3]");
        var model = CreateModel(game.CreateAppContext());

        model.Init();

        Assert.Equal(2000f, model.Money);
        // Init itself has written the defaults over the file; the test never calls Save.
        Assert.Contains("\"savedMoney\":2000.0", game.ReadSave());
    }
}

/// <summary>A record read past a damaged entry is kept as it was, and never pushes the good backup out.</summary>
public sealed class DamagedRecordKeptAsideTests
{
    private static readonly string[] Catalogue = [Room(RoomType.Graffiti), Room(RoomType.Hall)];
    /// <summary>
    /// Its 700 and level 2 differ from the 900 and level 3 of the damaged records, so a result
    /// shows which file it came from.
    /// </summary>
    private const string Good = """{"savedMoney":700,"roomLevels":{"Graffiti":2,"Hall":0},"boughtRooms":{"Graffiti":true,"Hall":false}}""";

    // A backup with money 50000 and levels 3 beside a record that differs in one damaged entry.
    private const string Backup = """{"savedMoney":50000,"roomLevels":{"Graffiti":3,"Hall":3},"boughtRooms":{"Graffiti":true,"Hall":true}}""";

    [Theory]
    [InlineData("""{"savedMoney":"51000","roomLevels":{"Graffiti":3,"Hall":3},"boughtRooms":{"Graffiti":true,"Hall":true}}""")]
    [InlineData("""{"savedMoney":NaN,"roomLevels":{"Graffiti":3,"Hall":3},"boughtRooms":{"Graffiti":true,"Hall":true}}""")]
    [InlineData("""{"savedMoney":-5,"roomLevels":{"Graffiti":3,"Hall":3},"boughtRooms":{"Graffiti":true,"Hall":true}}""")]
    [InlineData("""{"savedMoney":51000,"roomLevels":{"Graffiti":3,"Hall":3},"boughtRooms":{"Graffiti":true,"H\u0001ll":true}}""")]
    [InlineData("""{"savedMoney":51000,"roomLevels":{"Graffiti":3,"Hall":"3"},"boughtRooms":{"Graffiti":true,"Hall":true}}""")]
    [InlineData("""{"savedMoney":51000,"roomLevels":{"Graffiti":3,"Hall":3},"boughtRooms":{"Graffiti":true,"Hall":true},"stock":{"warehouse":[{"slot":0,"kind":"Painting","prixe":5}],"stand":[]}}""")]
    [InlineData("""{"savedMoney":51000,"roomLevels":{"Graffiti":3,"Hall":3},"boughtRooms":{"Graffiti":true,"Hall":true},"stock":{}}""")]
    [InlineData("""{"savedMoney":51000,"roomLevels":{"Graffiti":3,"Hall":3},"boughtRooms":{"Graffiti":true,"Hall":true},"stock":null}""")]
    [InlineData("""{"savedMoney":51000,"roomLevels":{"Graffiti":3,"Hall":3},"boughtRooms":{"Graffiti":true,"Hall":true},"stxck":{"warehouse":[],"stand":[]}}""")]
    public void RecordWithADamagedEntryGivesWayToTheWholeBackupWhichOutlivesTheNextSaves(string damaged)
    {
        using var game = new GameFixture(Catalogue);
        game.WriteSave(damaged);
        File.WriteAllText(game.SaveFile + ".bak", Backup);
        var model = CreateModel(game.CreateAppContext());

        model.Init();
        model.Save();
        model.Save();

        Assert.Equal(50000f, model.Money);
        Assert.Equal(3, model.RoomLevels[RoomType.Hall]);
        Assert.True(model.BoughtRooms[RoomType.Hall]);
        Assert.Equal(damaged, File.ReadAllText(game.SaveFile + ".damaged"));
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(game.SaveFile)!, "*.damaged*"));
        foreach (var file in new[] { game.SaveFile, game.SaveFile + ".bak" })
        {
            Assert.Contains("\"savedMoney\":50000.0", File.ReadAllText(file));
            Assert.Contains("\"Hall\":3", File.ReadAllText(file));
        }
        Assert.Contains("Loaded the backup in place of the save with damaged entries: " + game.SaveFile + ".bak", game.Log.Lines(LogLevel.Warning));
    }

    [Fact]
    public void BesideABackupThatLostEntriesTooEachTakesWhatTheOtherKept()
    {
        using var game = new GameFixture(Catalogue);
        game.WriteSave("""{"savedMoney":"lots","roomLevels":{"Graffiti":4,"Hxll":3},"boughtRooms":{"Graffiti":true,"Hall":true}}""");
        const string damagedBackup = """{"savedMoney":50000,"roomLevels":{"Graffiti":"3","Hall":3},"boughtRooms":{"Graffiti":true,"Hall":true}}""";
        File.WriteAllText(game.SaveFile + ".bak", damagedBackup);
        var model = CreateModel(game.CreateAppContext());

        model.Init();
        model.Save();
        model.Save();

        Assert.Equal(50000f, model.Money);
        Assert.Equal(4, model.RoomLevels[RoomType.Graffiti]);
        Assert.Equal(3, model.RoomLevels[RoomType.Hall]);
        Assert.Contains("Took savedMoney, roomLevels.Hall from the backup: " + game.SaveFile + ".bak", game.Log.Lines(LogLevel.Warning));
        // Both damaged files are kept as they were before the saves rotate them out.
        Assert.Equal(damagedBackup, File.ReadAllText(game.SaveFile + ".bak.damaged"));
        Assert.True(File.Exists(game.SaveFile + ".damaged"));
    }

    [Fact]
    public void RecordWithADamagedEntryAndNoBackupIsCopiedAsideAndTheRestLoads()
    {
        using var game = new GameFixture(Catalogue);
        const string damaged = """{"savedMoney":900,"roomLevels":{"Graffiti":3,"Kitchen":7},"boughtRooms":{"Graffiti":true}}""";
        game.WriteSave(damaged);
        var model = CreateModel(game.CreateAppContext());

        model.Init();
        model.Save();

        Assert.Equal(900f, model.Money);
        Assert.Equal(damaged, File.ReadAllText(game.SaveFile + ".damaged"));
        // The record that lost an entry is replaced, not kept as the backup.
        Assert.False(File.Exists(game.SaveFile + ".bak"));
    }

    /// <summary>
    /// An empty object has no known member, and neither has the second record, since names are
    /// matched by case: SavedMoney is not savedMoney. Such a record counts as damaged as a whole,
    /// so the backup's 700 loads and not the 900 or the first-run 2000.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("""{"SavedMoney":900,"RoomLevels":{"Graffiti":3},"BoughtRooms":{"Graffiti":true}}""")]
    public void RecordWithNoneOfItsMembersIsDamagedAndTheBackupLoads(string record)
    {
        using var game = new GameFixture(Catalogue);
        game.WriteSave(record);
        File.WriteAllText(game.SaveFile + ".bak", Good);
        var model = CreateModel(game.CreateAppContext());

        model.Init();

        Assert.Equal(700f, model.Money);
        Assert.Equal(2, model.RoomLevels[RoomType.Graffiti]);
        Assert.Equal(record, File.ReadAllText(game.SaveFile + ".damaged"));
    }
}
