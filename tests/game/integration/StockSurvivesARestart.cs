/*
 * Checks what the stock record in the Saves folder does across runs of the game. Each test starts
 * a PlayedGame on a content copy whose auction has been slowed to a standstill, and hands it a
 * prepareDataFolder callback that puts the save files in place for the game to load. One test gets
 * its record from a real first run that ends with a quit; the others write theirs by hand, with
 * bad entries or cut short. Contents turns an inventory into a plain list, so that slots from
 * different runs can be compared by value.
 */
using GameCore.Tests.Cameras;
using GameCore.Views;
using Platform.Engine;

namespace GameCore.Tests.Integration;

/// <summary>The items in the warehouse and on the stand, with their kind and price, come back after a restart, slot for slot.</summary>
[Collection(IdleCameraCollection.Name)]
public sealed class StockSurvivesARestart : IDisposable
{
    private const string StockFile = "StockData.data";

    // An auction house that neither moves nor sells on its own, so that the slots stay as restored.
    private readonly ContentCopy _quiet = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so each test edits and disposes a content copy of
    /// its own.
    /// </summary>
    public StockSurvivesARestart()
    {
        _quiet.Replace(Path.Combine("Game", "Building.json"), "\"autoAuction\": true", "\"autoAuction\": false");
        _quiet.Replace(Path.Combine("Game", "Building.json"), "\"auctionTime\": 8,", "\"auctionTime\": 100000,");
    }

    public void Dispose() => _quiet.Dispose();

    [Fact]
    public void ItemsComeBackInTheirSlotsWithTheirKindAndPrice()
    {
        // Declared outside the using block because they must outlive the first game and be
        // compared with the second.
        string saved;
        List<(string Kind, float Price)?> warehouse, stand;
        using (var first = new PlayedGame(_quiet.Folder, developmentBuild: true))
        {
            var manager = first.AuctionManager!;
            for (var i = 0; i < 3; i++) first.World.Input.TapKey(Key.U);
            first.World.RunFor(0.5f, PlayedGame.Frame);
            // With autoAuction off, this explicit call is what moves stock, so the test picks the
            // moment.
            manager.AutoTransfer();
            first.World.RunFor(0.5f, PlayedGame.Frame);
            warehouse = Contents(manager.Warehouse);
            stand = Contents(manager.Auction);
            // Only the sum is fixed, however many items the transfer moved. It also keeps the
            // comparison after the restart from passing on two empty inventories.
            Assert.Equal(3, warehouse.Count(e => e != null) + stand.Count(e => e != null));

            // The quit comes before the read, so the file holds the stock as it was listed above.
            first.World.Application.RaiseQuit();
            saved = File.ReadAllText(Path.Combine(first.World.Application.PersistentDataPath, "Saves", StockFile));
        }

        using var second = new PlayedGame(_quiet.Folder, prepareDataFolder: data =>
        {
            Directory.CreateDirectory(Path.Combine(data, "Saves"));
            File.WriteAllText(Path.Combine(data, "Saves", StockFile), saved);
        });

        Assert.Equal(warehouse, Contents(second.AuctionManager!.Warehouse));
        Assert.Equal(stand, Contents(second.AuctionManager!.Auction));
    }

    [Fact]
    public void BadEntriesAreSkippedWithAWarningAndTheRestIsRestored()
    {
        using var game = new PlayedGame(_quiet.Folder, prepareDataFolder: data =>
        {
            Directory.CreateDirectory(Path.Combine(data, "Saves"));
            // Only slot 0 of the warehouse is good. The other three entries each break one rule:
            // slot 99 is past the last slot 7, Unicorn is no item kind, and the price -3 is below
            // 0.
            File.WriteAllText(Path.Combine(data, "Saves", StockFile), """
                {"warehouse":[{"slot":0,"kind":"Painting","price":50},{"slot":99,"kind":"Painting","price":5},{"slot":1,"kind":"Unicorn","price":5},{"slot":2,"kind":"Statue","price":-3}],
                 "stand":[{"slot":0,"kind":"Statue","price":70}]}
                """);
        });

        var manager = game.AuctionManager!;
        Assert.Equal(("Painting", 50f), Contents(manager.Warehouse)[0]);
        Assert.Equal(("Statue", 70f), Contents(manager.Auction)[0]);
        // One filled slot in all shows that no rejected entry was moved to a free slot or given a
        // corrected price.
        Assert.Equal(1, Contents(manager.Warehouse).Count(e => e != null));
        var warnings = game.Log.Lines(LogLevel.Warning).ToList();
        Assert.Contains("StockData.data: skipped warehouse slot 99 (the warehouse has slots 0 to 7)", warnings);
        Assert.Contains("StockData.data: skipped warehouse slot 1 (no item kind 'Unicorn')", warnings);
        Assert.Contains("StockData.data: skipped warehouse slot 2 (price -3 is below 0)", warnings);
    }

    [Fact]
    public void DamagedStockRecordIsSetAsideAndTheBackupIsRestored()
    {
        using var game = new PlayedGame(_quiet.Folder, prepareDataFolder: data =>
        {
            Directory.CreateDirectory(Path.Combine(data, "Saves"));
            // The text stops inside the first entry, so it is not valid JSON and no part of it can
            // be restored.
            File.WriteAllText(Path.Combine(data, "Saves", StockFile), """{"warehouse":[{"slot":0,""");
            // Slot 4 and price 90 appear only in the backup, so finding them proves where the
            // stock came from.
            File.WriteAllText(Path.Combine(data, "Saves", StockFile + ".bak"), """{"warehouse":[{"slot":4,"kind":"IceSwan","price":90}],"stand":[]}""");
        });

        Assert.Equal(("IceSwan", 90f), Contents(game.AuctionManager!.Warehouse)[4]);
        Assert.True(File.Exists(Path.Combine(game.World.Application.PersistentDataPath, "Saves", StockFile + ".damaged")));
    }

    /// <summary>
    /// The index in the list is the slot's index, and an empty slot gives null, so an item that
    /// returns in another slot fails the comparison. Kind and price are copied out because the two
    /// runs have different item objects.
    /// </summary>
    private static List<(string Kind, float Price)?> Contents(InventoryView inventory)
    {
        var contents = new List<(string, float)?>();
        foreach (var slot in inventory.slots)
            contents.Add(slot.Item is { } item ? (item.kind, item.price) : null);
        return contents;
    }
}
