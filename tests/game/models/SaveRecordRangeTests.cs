/*
 * Checks the limits put on numbers from outside. Saved money, saved levels and authored prices are
 * pushed past their range, and each test expects a usable value and a warning that names the
 * source. The limit of 1e30 for money and prices lies far below the largest float, about 3.4e38,
 * so amounts near it stay finite.
 */
using Platform.Engine;
using Scriptables;
using static GameCore.Tests.GameFixture;

namespace GameCore.Tests.Models;

/// <summary>Values from the record and from the authoring data are kept in range: money stays a finite, usable amount.</summary>
public sealed class SaveRecordRangeTests
{
    private static readonly string[] Catalogue = [Room(RoomType.Graffiti), Room(RoomType.Hall)];

    /// <summary>
    /// The first two are finite floats and are clamped to the nearest limit, 1e30 or 0. The last
    /// two are no finite float, since 1e39 is beyond the largest one, so they give the first-run
    /// 2000.
    /// </summary>
    [Theory]
    [InlineData("3.4e38", 1e30f)]
    [InlineData("-5000", 0f)]
    [InlineData("\"Infinity\"", 2000f)]
    [InlineData("1e39", 2000f)]
    public void SavedMoneyOutOfRangeIsReadInRangeWithAWarning(string saved, float money)
    {
        using var game = new GameFixture(Catalogue);
        // With three dollar signs only triple braces insert a value, which leaves the JSON's own
        // braces as plain text.
        game.WriteSave($$$"""{"savedMoney":{{{saved}}},"roomLevels":{"Graffiti":1},"boughtRooms":{"Graffiti":true}}""");
        var model = CreateModel(game.CreateAppContext());

        model.Init();

        Assert.Equal(money, model.Money);
        Assert.Contains(game.Log.Lines(LogLevel.Warning), l => l.StartsWith("SaveData.data: skipped savedMoney", StringComparison.Ordinal));
    }

    [Fact]
    public void LevelAboveTheTopIsClampedSoPricingTheRoomsStaysShort()
    {
        using var game = new GameFixture(Catalogue);
        game.WriteSave("""{"savedMoney":100,"roomLevels":{"Graffiti":2147483647,"Hall":-1},"boughtRooms":{"Graffiti":true}}""");
        var app = game.CreateAppContext();
        var model = CreateModel(app);
        app.InjectionBinder.Bind<global::Models.BalanceModel>().ToSingleton().CrossContext();

        model.Init();
        // The balance model is initialised after the game data model, so the levels it prices are
        // already clamped.
        var balance = app.InjectionBinder.GetInstance<global::Models.BalanceModel>();
        balance.Init();

        Assert.Equal(20, model.RoomLevels[RoomType.Graffiti]);
        // Pricing two billion levels would take very long and overflow; at level 20 the price
        // stays finite.
        Assert.True(float.IsFinite(balance.RoomModels[RoomType.Graffiti].upgradeCost));
        Assert.Contains("SaveData.data: the Graffiti room's level 2147483647 is above its highest, 20; it is set to 20", game.Log.Lines(LogLevel.Warning));
    }

    [Fact]
    public void MoneyNeverBecomesInfinityOrNaN()
    {
        using var game = new GameFixture(Catalogue);
        var model = CreateModel(game.CreateAppContext());
        model.Init();

        model.Money = float.PositiveInfinity;
        Assert.Equal(1e30f, model.Money);
        model.Money = float.NaN;
        // NaN has no nearest limit, so the assignment is ignored and the previous 1e30 stays.
        Assert.Equal(1e30f, model.Money);
        model.Save();

        Assert.Contains("\"savedMoney\":1E+30", game.ReadSave());
    }

    [Fact]
    public void AuthoringDataWithNegativeOrOverflowingValuesIsClampedNamingTheFile()
    {
        // The warnings name the assets by their position here: 00 for Graffiti and 01 for Hall.
        using var game = new GameFixture(
            """{ "RoomType": "Graffiti", "PassiveEarn": -4, "BuyCost": -100, "UpgradeCost": -5 }""",
            """{ "RoomType": "Hall", "UpgradeCost": 100, "UpgradeCostFactor": 1e10, "MaxLevel": 20 }""");

        var catalogue = RoomModelScriptable.RoomScriptableList(game.World);

        Assert.Equal((0f, 0f, 0f), (catalogue[0].PassiveEarn, catalogue[0].BuyCost, catalogue[0].UpgradeCost));
        var warnings = game.Log.Lines(LogLevel.Warning).ToList();
        Assert.Contains("ScriptableObjects/00: PassiveEarn -4 is below 0; it is set to 0", warnings);
        Assert.Contains("ScriptableObjects/00: BuyCost -100 is below 0; it is set to 0", warnings);
        var hall = catalogue[1];
        var price = hall.UpgradeCost;
        // With the authored factor the price would go 100, 1e12, 1e22, 1e32 and pass the limit at
        // the third of 20 levels. The loop repeats the growth with the loaded values to show that
        // they were brought down.
        for (var level = 0; level < hall.MaxLevel; level++) price *= hall.UpgradeCostFactor;
        Assert.True(price <= 1e30f, $"the price at the top level is {price}");
        Assert.Contains(warnings, l => l.StartsWith("ScriptableObjects/01: upgrade prices overflow", StringComparison.Ordinal));
    }
}
