/*
 * Checks what a game restores from its save files by starting PlayedGame on prepared or previously
 * saved records and reading the slots back. Contents turns an inventory into a list indexed by
 * slot, which makes two games comparable. The files are either handed over as a save text or
 * written into the Saves folder before the game starts, since they are read at the start. All the
 * games run on a copy of the content whose auction is slowed down and not automatic, so that the
 * restored slots hold still.
 */
using GameCore.Tests.Cameras;
using GameCore.Views;
using Platform.Engine;

namespace GameCore.Tests.Integration;

/// <summary>
/// The items in the warehouse and on the stand, with their kind and price, come back after a restart,
/// slot for slot, from the game's record; a game saved when the stock had a file of its own still loads it.
/// </summary>
[Collection(IdleCameraCollection.Name)]
public sealed class StockSurvivesARestart : IDisposable
{
    private const string StockFile = "StockData.data";
    private const string SaveFile = "SaveData.data";

    // A record of the money and rooms as written before the stock moved into it.
    private const string OlderRecord = """{"savedMoney":700.0,"roomLevels":{},"boughtRooms":{}}""";

    // An auction house that neither moves nor sells on its own, so that the slots stay as restored.
    private readonly ContentCopy _quiet = new();

    public StockSurvivesARestart()
    {
        // ContentCopy.Replace asserts that the old text is there, so a change in Building.json
        // fails here instead of quietly leaving the auction running.
        _quiet.Replace(Path.Combine("Game", "Building.json"), "\"autoAuction\": true", "\"autoAuction\": false");
        _quiet.Replace(Path.Combine("Game", "Building.json"), "\"auctionTime\": 8,", "\"auctionTime\": 100000,");
    }

    public void Dispose() => _quiet.Dispose();

    [Fact]
    public void ItemsComeBackInTheirSlotsWithTheirKindAndPrice()
    {
        string saved;
        // Declared outside the block because they outlive the first game, which is disposed before
        // the second one starts.
        List<(string Kind, float Price)?> warehouse, stand;
        using (var first = new PlayedGame(_quiet.Folder, developmentBuild: true))
        {
            var manager = first.AuctionManager!;
            for (var i = 0; i < 3; i++) first.World.Input.TapKey(Key.U);
            first.World.RunFor(0.5f, PlayedGame.Frame);
            manager.AutoTransfer();
            first.World.RunFor(0.5f, PlayedGame.Frame);
            warehouse = Contents(manager.Warehouse);
            stand = Contents(manager.Auction);
            // Each key press made one item. Counting both lists together keeps the test
            // independent of how many items AutoTransfer moved.
            Assert.Equal(3, warehouse.Count(e => e != null) + stand.Count(e => e != null));

            // Quitting writes the record, so the file is read only after it.
            first.World.Application.RaiseQuit();
            saved = File.ReadAllText(Path.Combine(first.World.Application.PersistentDataPath, "Saves", SaveFile));
        }

        // Starts in a data folder of its own, so the record's text is all that passes from the
        // first game to the second.
        using var second = new PlayedGame(_quiet.Folder, save: saved);

        // Lists are compared element by element, empty slots included, so an item that came back
        // in another slot fails.
        Assert.Equal(warehouse, Contents(second.AuctionManager!.Warehouse));
        Assert.Equal(stand, Contents(second.AuctionManager!.Auction));
    }

    [Fact]
    public void ItemsThatDoNotFitTheBuildingAreSkippedWithAWarningAndTheRestIsRestored()
    {
        // The warehouse has one good entry, followed by a slot out of range, an unknown kind and a
        // negative price.
        using var game = new PlayedGame(_quiet.Folder, save: """
            {"savedMoney":700.0,"roomLevels":{},"boughtRooms":{},"stock":{
             "warehouse":[{"slot":0,"kind":"Painting","price":50},{"slot":99,"kind":"Painting","price":5},{"slot":1,"kind":"Unicorn","price":5},{"slot":2,"kind":"Statue","price":-3}],
             "stand":[{"slot":0,"kind":"Statue","price":70}]}}
            """);

        var manager = game.AuctionManager!;
        Assert.Equal(("Painting", 50f), Contents(manager.Warehouse)[0]);
        Assert.Equal(("Statue", 70f), Contents(manager.Auction)[0]);
        // Only slot 0 is filled: a refused entry is dropped, not moved to another slot or mended.
        Assert.Equal(1, Contents(manager.Warehouse).Count(e => e != null));
        var warnings = game.Log.Lines(LogLevel.Warning).ToList();
        Assert.Contains("SaveData.data: skipped warehouse slot 99 (the warehouse has slots 0 to 7)", warnings);
        Assert.Contains("SaveData.data: skipped warehouse slot 1 (no item kind 'Unicorn')", warnings);
        Assert.Contains("SaveData.data: skipped warehouse slot 2 (price -3 is below 0)", warnings);
    }

    [Fact]
    public void AGameSavedWithAStockFileOfItsOwnLoadsItAndThenKeepsTheStockInItsRecord()
    {
        using var game = new PlayedGame(_quiet.Folder, prepareDataFolder: data => WriteOlderPair(data, """{"warehouse":[{"slot":4,"kind":"IceSwan","price":90}],"stand":[]}"""));

        Assert.Equal(("IceSwan", 90f), Contents(game.AuctionManager!.Warehouse)[4]);
        Assert.Equal(700f, game.Model.Money);
        // Makes the game write its record again, which now has to hold the stock that came from
        // the separate file.
        game.World.Application.RaiseQuit();
        // The price was read as 90 and is written as 90.0, the form of a float.
        Assert.Contains("\"stock\":{\"warehouse\":[{\"slot\":4,\"kind\":\"IceSwan\",\"price\":90.0}]", File.ReadAllText(SavePath(game, SaveFile)));
    }

    // Damaged, of none of its members, or with an entry that is no item: set aside, and the backup loads.
    [Theory]
    [InlineData("""{"warehouse":[{"slot":0,""")]
    [InlineData("{}")]
    [InlineData("""{"warehouse":null}""")]
    [InlineData("""{"$type":"GameCore.Views.StockRecord, GameCore"}""")]
    [InlineData("""{"warehouse":[{"slot":"0","kind":"Painting","price":5}],"stand":[]}""")]
    [InlineData("""{"warehouse":[],"stand":[],"$type":"GameCore.Views.StockRecord, GameCore"}""")]
    public void DamagedStockFileIsSetAsideAndItsBackupIsRestored(string damaged)
    {
        // The backup holds an IceSwan in slot 4, which none of the damaged texts has, so finding
        // it proves where the stock came from.
        using var game = new PlayedGame(_quiet.Folder, prepareDataFolder: data =>
        {
            WriteOlderPair(data, damaged);
            File.WriteAllText(Path.Combine(data, "Saves", StockFile + ".bak"), """{"warehouse":[{"slot":4,"kind":"IceSwan","price":90}],"stand":[]}""");
        });

        Assert.Equal(("IceSwan", 90f), Contents(game.AuctionManager!.Warehouse)[4]);
        // The damaged text has to survive unchanged under its new name.
        Assert.Equal(damaged, File.ReadAllText(SavePath(game, StockFile + ".damaged")));
    }

    /// <summary>
    /// The price in the main record is the string "90" instead of a number, which makes that entry
    /// unreadable. The two records differ in money, 800 against 700, so the 700 at the end shows
    /// that the whole backup was loaded and not just its stock.
    /// </summary>
    [Fact]
    public void StockOfARecordThatLostAnItemComesWithTheWholeBackup()
    {
        using var game = new PlayedGame(_quiet.Folder, prepareDataFolder: data =>
        {
            Directory.CreateDirectory(Path.Combine(data, "Saves"));
            File.WriteAllText(Path.Combine(data, "Saves", SaveFile),
                """{"savedMoney":800.0,"roomLevels":{},"boughtRooms":{},"stock":{"warehouse":[{"slot":4,"kind":"IceSwan","price":"90"}],"stand":[]}}""");
            File.WriteAllText(Path.Combine(data, "Saves", SaveFile + ".bak"),
                """{"savedMoney":700.0,"roomLevels":{},"boughtRooms":{},"stock":{"warehouse":[{"slot":4,"kind":"IceSwan","price":90}],"stand":[]}}""");
        });

        Assert.Equal(("IceSwan", 90f), Contents(game.AuctionManager!.Warehouse)[4]);
        Assert.Equal(700f, game.Model.Money);
    }

    /// <summary>
    /// Writes the two files of an older save: the money and rooms without a stock member, and the
    /// stock beside them.
    /// </summary>
    private static void WriteOlderPair(string data, string stock)
    {
        Directory.CreateDirectory(Path.Combine(data, "Saves"));
        File.WriteAllText(Path.Combine(data, "Saves", SaveFile), OlderRecord);
        File.WriteAllText(Path.Combine(data, "Saves", StockFile), stock);
    }

    private static string SavePath(PlayedGame game, string file) => Path.Combine(game.World.Application.PersistentDataPath, "Saves", file);

    /// <summary>
    /// One element for each slot in slot order, null for an empty one, so an index into the result
    /// is a slot number.
    /// </summary>
    private static List<(string Kind, float Price)?> Contents(InventoryView inventory)
    {
        var contents = new List<(string, float)?>();
        foreach (var slot in inventory.slots)
            contents.Add(slot.Item is { } item ? (item.kind, item.price) : null);
        return contents;
    }
}
