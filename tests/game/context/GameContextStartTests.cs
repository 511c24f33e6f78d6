/*
 * Starts the game context on top of an application context and checks what the start leaves in the
 * shared models and signals. Most tests create the application context first and then the game
 * root, whose creation runs the start, and read the results from the application's injection
 * binder. The last test leaves the application context out and checks that the game scene gives
 * way to the first scene.
 */
using Core.AppContext;
using GameCore.Signals;
using GameCore.Views;
using Models;
using Platform.Engine;
using Platform.Injection;
using static GameCore.Tests.GameFixture;

namespace GameCore.Tests.Contexts;

public sealed class GameContextStartTests
{
    private static readonly string[] TwoRooms = [Room(RoomType.Sculpture), Room(RoomType.Graffiti, bought: true)];

    [Fact]
    public void TheStartSignalLoadsTheSaveBeforePricingTheRooms()
    {
        using var game = new GameFixture(TwoRooms);
        game.WriteSave("""{"savedMoney":10,"roomLevels":{"Sculpture":3,"Graffiti":0},"boughtRooms":{"Sculpture":true,"Graffiti":true}}""");
        var app = game.CreateAppContext();

        game.CreateGameRoot();

        var balance = app.InjectionBinder.GetInstance<BalanceModel>();
        Assert.Equal([RoomType.Sculpture, RoomType.Graffiti], balance.RoomModels.Keys);
        // Sculpture is at level 3 in the save, so its price is 50 * 1.15^3, about 76.04. Prices
        // worked out before the save was loaded would be 50 for both rooms.
        Assert.Equal(50f * 1.15f * 1.15f * 1.15f, balance.RoomModels[RoomType.Sculpture].upgradeCost, 3);
        Assert.Equal(50f, balance.RoomModels[RoomType.Graffiti].upgradeCost);
        Assert.True(app.InjectionBinder.GetInstance<GameDataModel>().IsLoaded);
    }

    [Theory]
    [InlineData(10000f, 12000f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0f)]
    [InlineData(-50f, 0f)]
    public void TheMoneySignalAddsOrResets(float amount, float money)
    {
        using var game = new GameFixture(TwoRooms);
        var app = game.CreateAppContext();
        game.CreateGameRoot();

        app.InjectionBinder.GetInstance<ChangeMoneySignal>().Dispatch(amount);

        // Without a save the game starts with 2000, so 10000 gives 12000. An amount of 0.5 resets
        // the money just as zero and negative ones do, rather than giving 2000.5.
        Assert.Equal(money, app.InjectionBinder.GetInstance<GameDataModel>().Money);
    }

    [Fact]
    public void EarlierSharedBindingsOfTheMoneyAndResetSignalsAreReplaced()
    {
        using var game = new GameFixture(TwoRooms);
        var app = game.CreateAppContext();
        var earlierMoney = new ChangeMoneySignal();
        app.InjectionBinder.Bind<ChangeMoneySignal>().ToValue(earlierMoney).CrossContext();
        app.InjectionBinder.Bind<GameResetSignal>().ToValue(new GameResetSignal()).CrossContext();
        var reset = app.InjectionBinder.GetInstance<GameResetSignal>();

        game.CreateGameRoot();

        // Fetched again after the start, since a reference taken earlier still points to the
        // replaced signal.
        var money = app.InjectionBinder.GetInstance<ChangeMoneySignal>();
        Assert.NotSame(earlierMoney, money);
        Assert.NotSame(reset, app.InjectionBinder.GetInstance<GameResetSignal>());
        money.Dispatch(10000f);
        // Exactly 12000 also shows that the new signal has one handler adding the money; two would
        // give 22000.
        Assert.Equal(12000f, app.InjectionBinder.GetInstance<GameDataModel>().Money);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AGameSceneStartedOnItsOwnWarnsOnceRunsNothingAndSwitchesToTheFirstScene(bool fromAFrame)
    {
        using var game = new GameFixture(TwoRooms);
        var appScenes = 0;
        // Position in this list is the build index: App is 0, the scene to switch to, and Game is
        // 1. The counter shows that App is built just once.
        game.World.Scenes.SetBuildList(
        [
            new SceneDefinition("App", (_, world) => { appScenes++; new SceneObject(world, "AppScene"); }),
            new SceneDefinition("Game", (_, world) =>
            {
                var root = new SceneObject(world, "GameRoot");
                root.AddComponent<GameRoot>();
                // A view that needs the application context's windows.
                new SceneObject("MoneyCounterOpener", root.Transform).AddComponent<MoneyCounterOpener>();
            }),
        ]);

        if (fromAFrame) game.World.Scenes.LoadSceneAsync(1);
        else game.World.Scenes.LoadScene(1);
        game.World.RunFrames(4);

        Assert.Equal([GameContext.NoAppContextWarning], game.Log.Lines(LogLevel.Warning));
        // The opener in the game scene needs windows that do not exist here, so an empty error log
        // shows that it did not get to use them.
        Assert.Empty(game.Log.Lines(LogLevel.Error));
        Assert.Equal(0, game.World.Scenes.ActiveScene.BuildIndex);
        Assert.Equal(1, appScenes);
        Assert.Null(game.World.FindObjectOfType<GameRoot>());
        Assert.DoesNotContain(game.Log.Messages, line => line.Contains("SaveData"));
        // No save file may appear: a start cut short must not write one.
        Assert.False(File.Exists(game.SaveFile));
    }
}
