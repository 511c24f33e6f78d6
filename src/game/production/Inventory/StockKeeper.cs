using Models;
using Platform.Engine;
using Platform.Injection;

namespace GameCore.Views;

/// <summary>
/// Keeps what lies in the warehouse and on the auction stand across runs: restores the stock the game's
/// record was loaded with into the same slots when the scene starts, and hands the record the stock
/// at each of its saves, so that money and stock are written together.
/// </summary>
public sealed class StockKeeper : View
{
    private readonly Func<StockRecord> _collect;

    public StockKeeper() => _collect = Collect;

    public InventoryView? warehouse;
    public InventoryView? stand;

    /// <summary>The item templates by kind, to make the kept items again.</summary>
    public IReadOnlyDictionary<string, Template> itemKinds = new Dictionary<string, Template>();

    [Inject] public GameDataModel GDModel { get; set; } = null!;

    public StockRecord Collect()
    {
        var record = new StockRecord();
        Collect(warehouse, record.warehouse);
        Collect(stand, record.stand);
        return record;
    }

    protected override void Start()
    {
        base.Start();
        Restore(warehouse, nameof(warehouse), GDModel.Stock.warehouse);
        Restore(stand, nameof(stand), GDModel.Stock.stand);
        GDModel.StockSource = _collect;
    }

    protected override void OnDestroy()
    {
        // A save after the scene has gone (the quit of a run that left it) writes the stock as it was at the end.
        if (GDModel?.StockSource == _collect)
        {
            GDModel.Stock = Collect();
            GDModel.StockSource = null;
        }
        base.OnDestroy();
    }

    private static void Collect(InventoryView? inventory, List<StockEntry> entries)
    {
        if (inventory is null) return;
        // Empty slots are left out but indices are kept: items in slots 0 and 3 give two entries,
        // with slot 0 and slot 3.
        for (var i = 0; i < inventory.slots.Length; i++)
            if (inventory.slots[i].Item is { } item) entries.Add(new StockEntry { slot = i, kind = item.kind, price = item.price });
    }

    private void Restore(InventoryView? inventory, string name, List<StockEntry>? entries)
    {
        if (inventory is null || entries is null) return;
        foreach (var entry in entries)
        {
            if (entry is null) continue;
            var problem = Problem(inventory, name, entry, out var template);
            if (problem != null)
            {
                World.Log.Warning($"{GameDataModel.SaveKey}{GameDataModel.SaveExtension}: skipped {name} slot {entry.slot} ({problem})");
                continue;
            }
            var item = World.Instantiate(template!).GetComponent<InventoryItemView>()!;
            item.PresetPrice(entry.price);
            inventory.AddInSlot(entry.slot, item);
        }
    }

    /// <summary>
    /// Returns null for a usable entry, and then the template is set, which Restore relies on;
    /// otherwise returns the reason for the log. The range check comes first because the next check
    /// indexes the array: with 8 slots, slot 8 is refused as outside 0 to 7.
    /// </summary>
    private string? Problem(InventoryView inventory, string name, StockEntry entry, out Template? template)
    {
        template = null;
        if (entry.slot < 0 || entry.slot >= inventory.slots.Length) return $"the {name} has slots 0 to {inventory.slots.Length - 1}";
        if (inventory.slots[entry.slot].Item != null) return "the slot is taken already";
        if (entry.kind is null || !itemKinds.TryGetValue(entry.kind, out template)) return $"no item kind '{entry.kind}'";
        if (entry.price < 0f) return $"price {entry.price} is below 0";
        // Negated so that NaN is refused too: it passes the check above, but NaN <= MaxMoney is
        // false.
        if (!(entry.price <= GameDataModel.MaxMoney)) return $"price {entry.price} is above the most money can be";
        return null;
    }
}
