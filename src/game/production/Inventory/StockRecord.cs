using Core.Api.Save;
using Newtonsoft.Json;

namespace GameCore.Views;

/// <summary>
/// The items of the warehouse and of the auction stand, each with its slot, kind and price. Kept in
/// the game's record, so that money and stock are always of one moment; a game saved before that kept
/// it in a file of its own, "StockData.data", which is still read then. Reading is lenient per entry
/// (see <see cref="StockRecordConverter"/>); writing uses the plain form of these fields.
/// </summary>
[JsonConverter(typeof(StockRecordConverter))]
public sealed class StockRecord : ISalvagedRecord
{
    public List<StockEntry> warehouse = new();
    public List<StockEntry> stand = new();

    /// <summary>What reading left out, one "member[index] (reason)" each.</summary>
    internal List<string> Skipped { get; } = new();

    IReadOnlyList<string> ISalvagedRecord.Skipped => Skipped;

    public IReadOnlyList<string> TakeLostEntriesFrom(ISalvagedRecord older) =>
        Skipped.Count > 0 && older is StockRecord stock ? TakeSlotsFrom(stock, "") : [];

    /// <summary>Adds each item of <paramref name="older"/> whose slot this record leaves empty; returns the slots taken.</summary>
    internal List<string> TakeSlotsFrom(StockRecord older, string prefix)
    {
        var taken = new List<string>();
        TakeSlots(warehouse, older.warehouse, prefix + nameof(warehouse), taken);
        TakeSlots(stand, older.stand, prefix + nameof(stand), taken);
        return taken;
    }

    private static void TakeSlots(List<StockEntry> entries, List<StockEntry> older, string name, List<string> taken)
    {
        foreach (var entry in older)
        {
            if (entries.Exists(kept => kept.slot == entry.slot)) continue;
            entries.Add(entry);
            taken.Add($"{name} slot {entry.slot}");
        }
    }
}

public sealed class StockEntry
{
    public int slot;
    public string kind = "";
    public float price;
}
