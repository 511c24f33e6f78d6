using GameCore.Signals;
using Platform.Engine;
using static GameCore.Tests.GameFixture;

namespace GameCore.Tests.Models;

/// <summary>Loading, first-run defaults and the moments the game data record is written.</summary>
public sealed class GameDataSaveRecordTests
{
    private static readonly string[] ThreeRooms =
    [
        Room(RoomType.Graffiti),
        Room(RoomType.Paint, bought: true),
        Room(RoomType.Hall),
    ];

    [Fact]
    public void FirstRunCreatesDefaultsFromTheCatalogueAndWritesThem()
    {
        using var game = new GameFixture(ThreeRooms);
        var model = CreateModel(game.CreateAppContext());
        var bought = new List<RoomType>();
        model.BuyRoomSignal.AddListener((room, _) => bought.Add(room));

        model.Init();

        Assert.Equal(2000f, model.Money);
        Assert.Equal([RoomType.Graffiti, RoomType.Paint, RoomType.Hall], model.RoomLevels.Keys);
        Assert.All(model.RoomLevels.Values, level => Assert.Equal(0, level));
        Assert.Equal([false, true, false], model.BoughtRooms.Values);
        Assert.True(model.IsLoaded);
        Assert.Empty(bought);
        Assert.StartsWith(
            """{"savedMoney":2000.0,"roomLevels":{"Graffiti":0,"Paint":0,"Hall":0},"boughtRooms":{"Graffiti":false,"Paint":true,"Hall":false},"stock":{"warehouse":[],"stand":[]},"$check":""",
            game.ReadSave());
    }

    [Fact]
    public void LoadingASaveAnnouncesItsBoughtRoomsInCatalogueOrderAndWritesNothing()
    {
        using var game = new GameFixture(ThreeRooms);
        // The rooms stand in reverse order here, so an announcement in file order would fail.
        // Paint is false although the catalogue says bought, which shows that the record wins.
        const string saved =
            """{"savedMoney":750.5,"roomLevels":{"Hall":4,"Paint":2,"Graffiti":1},"boughtRooms":{"Hall":true,"Paint":false,"Graffiti":true}}""";
        game.WriteSave(saved);
        var model = CreateModel(game.CreateAppContext());
        var bought = new List<(RoomType, bool)>();
        model.BuyRoomSignal.AddListener((room, delayed) => bought.Add((room, delayed)));

        model.Init();

        // Every announcement made by loading carries true as its second argument.
        Assert.Equal([(RoomType.Graffiti, true), (RoomType.Hall, true)], bought);
        Assert.Equal(750.5f, model.Money);
        Assert.Equal(4, model.RoomLevels[RoomType.Hall]);
        Assert.Equal(saved, game.ReadSave());
        // The unchanged text alone would not reveal a rewrite with the same content, so the log is
        // checked as well.
        Assert.DoesNotContain(game.Log.Messages, line => line.StartsWith("Saved: "));
    }

    [Fact]
    public void EveryWriteOfMoneyRaisesTheChangeWithTheNewValue()
    {
        using var game = new GameFixture(ThreeRooms);
        game.WriteSave("""{"savedMoney":1234,"roomLevels":{},"boughtRooms":{}}""");
        var model = CreateModel(game.CreateAppContext());
        var seen = new List<float>();
        model.OnMoneyChange += seen.Add;

        model.Init();
        model.Money = 5f;
        // Asking for the defaults puts the money back to 2000 through the same change event, even
        // though a save exists.
        model.Load(def: true);

        Assert.Equal([1234f, 5f, 2000f], seen);
    }

    [Fact]
    public void SavesOnTheFirstSceneChangeOnlyAndAlwaysOnQuit()
    {
        using var game = new GameFixture(ThreeRooms);
        game.World.Scenes.SetBuildList([new SceneDefinition("A", (_, _) => { }), new SceneDefinition("B", (_, _) => { })]);
        var model = CreateModel(game.CreateAppContext());
        model.Init();

        model.Money = 111f;
        // The first scene change after Init writes the balance of 111.
        game.World.Scenes.LoadScene(0);
        Assert.Contains("\"savedMoney\":111.0", game.ReadSave());

        model.Money = 222f;
        game.World.Scenes.LoadScene(1);
        // Still 111 while the model holds 222: the second scene change wrote nothing, and only the
        // quit below brings the file up to date.
        Assert.Contains("\"savedMoney\":111.0", game.ReadSave());

        game.World.Application.RaiseQuit();
        Assert.Contains("\"savedMoney\":222.0", game.ReadSave());
    }

    [Fact]
    public void LosingFocusWritesTheRecordSoABackgroundKillKeepsProgress()
    {
        using var game = new GameFixture(ThreeRooms);
        var model = CreateModel(game.CreateAppContext());
        model.Init();

        model.Money = 333f;
        // Only the focus is lost, with no quit, because a game killed in the background may never
        // get one.
        game.World.Application.SetFocus(false);

        Assert.Contains("\"savedMoney\":333.0", game.ReadSave());
    }
}
