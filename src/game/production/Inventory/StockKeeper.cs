/*
 * Saves the filled slots of two inventories as slot index, kind and price, and rebuilds the items
 * from that record. Start loads the record, if there is one, and refills the slots through
 * Restore, which has Problem judge each entry and skips a refused one with a warning. Only then
 * does Start attach Save to the quit event and the save-all broadcast, so neither can write the
 * stock before it has been put back. The inventories and the kind map have to be set before Start
 * runs.
 */
using Core.Api.Save;
using Core.Api.Utilities;
using Models;
using Platform.Engine;
using Platform.Injection;

namespace GameCore.Views;

/// <summary>
/// Keeps what lies in the warehouse and on the auction stand across runs: restores the stock record
/// into the same slots when the scene starts, and writes it on quit and on every save-all broadcast
/// (focus loss and the autosave), beside the game's record.
/// </summary>
public sealed class StockKeeper : View
{
    public const string SaveKey = "StockData";
    public const string SaveExtension = ".data";

    private readonly Action _save;
    private bool _subscribed;

    public StockKeeper() => _save = Save;

    public InventoryView? warehouse;
    public InventoryView? stand;

    /// <summary>The item templates by kind, to make the kept items again.</summary>
    public IReadOnlyDictionary<string, Template> itemKinds = new Dictionary<string, Template>();

    [Inject] public ISaveService SaveService { get; set; } = null!;
    [Inject] public IEngineEventsProvider EventsProvider { get; set; } = null!;

    public void Save()
    {
        var record = new StockRecord();
        Collect(warehouse, record.warehouse);
        Collect(stand, record.stand);
        SaveService.Save(record, SaveKey, false, SaveExtension);
    }

    protected override void Start()
    {
        base.Start();
        if (SaveService.TryToLoad<StockRecord>(SaveKey, out var record, false, SaveExtension) && record != null)
        {
            Restore(warehouse, nameof(warehouse), record.warehouse);
            Restore(stand, nameof(stand), record.stand);
        }
        EventsProvider.OnApplicationQuitEvent += _save;
        SaveService.OnSaveAll += _save;
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        // The flag is set at the end of Start, so an object destroyed before that does not touch
        // events it never joined.
        if (_subscribed)
        {
            EventsProvider.OnApplicationQuitEvent -= _save;
            SaveService.OnSaveAll -= _save;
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
                World.Log.Warning($"{SaveKey}{SaveExtension}: skipped {name} slot {entry.slot} ({problem})");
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
