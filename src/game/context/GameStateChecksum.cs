/*
 * Packs each part of the game's state into one 64-bit number, so that two runs can be compared
 * part by part and a differing number turned back into words. Read builds the number from the
 * model and the two inventories, and Describe undoes the same bit layout, so the two must change
 * together. The object offers itself as the world's replay source on start and steps down when
 * destroyed.
 */
using System.Globalization;
using System.Text;
using GameCore.Views;
using Models;
using Platform.Engine.Replay;
using Platform.Injection;

namespace GameCore;

/// <summary>
/// The game's state as a replay checks it, in four parts: the money, the room levels, the bought
/// rooms and the stock. The stock's value holds its count of items and their total price, which a
/// difference names, beside a hash of each item's inventory, slot, kind and price.
/// Registered while the game scene runs; reading it allocates nothing.
/// </summary>
public sealed class GameStateChecksum : View, IStateChecksum
{
    private const int Money = 0;
    private const int Levels = 1;
    private const int Bought = 2;
    private const int Stock = 3;
    /// <summary>
    /// Indexed by the part constants above, and its length is the part count. A new part also needs
    /// its own case in Read and Describe, or both treat it as stock.
    /// </summary>
    private static readonly string[] Names = ["money", "the room levels", "the bought rooms", "the stock"];
    private static readonly RoomType[] Rooms = Enum.GetValues<RoomType>();

    public InventoryView? warehouse;
    public InventoryView? stand;

    [Inject] public GameDataModel Model { get; set; } = null!;

    public int PartCount => Names.Length;

    public string PartName(int part) => Names[part];

    public ulong Read(int part) => part switch
    {
        Money => BitConverter.SingleToUInt32Bits(Model.Money),
        // A byte per room: levels stay far below 255.
        Levels => Pack(Model.RoomLevels),
        Bought => BoughtMask(),
        _ => StockHash(),
    };

    public string Describe(int part, ulong value)
    {
        switch (part)
        {
            case Money:
                return BitConverter.UInt32BitsToSingle((uint)value).ToString("#,0.##", CultureInfo.InvariantCulture);
            case Levels:
            case Bought:
                var text = new StringBuilder();
                foreach (var room in Rooms)
                {
                    // The room's enum value picks its byte: level 3 of the room with value 2 sits
                    // in bits 16 to 23. Values above 7 would wrap round onto another room's byte.
                    var level = (value >> (8 * (int)room)) & 0xFF;
                    if (part == Bought && level == 0) continue;
                    if (text.Length > 0) text.Append(", ");
                    text.Append(room);
                    if (part == Levels) text.Append(' ').Append(level);
                }
                return text.Length == 0 ? "none" : text.ToString();
            default:
                var count = value >> 56;
                // The cast drops the count, which lies above the 32 bits of the price total.
                var worth = BitConverter.UInt32BitsToSingle((uint)(value >> 24));
                return string.Create(CultureInfo.InvariantCulture,
                    $"{count} item{(count == 1 ? "" : "s")} worth {worth:#,0.##} (arrangement {value & 0xFFFFFF:x6})");
        }
    }

    protected override void Start()
    {
        base.Start();
        ReplayState.For(World).Source = this;
    }

    protected override void OnDestroy()
    {
        var state = ReplayState.For(World);
        // Another source registered since then is left in place.
        if (state.Source == this) state.Source = null;
        base.OnDestroy();
    }

    private static ulong Pack(Dictionary<RoomType, int> levels)
    {
        ulong packed = 0;
        foreach (var room in Rooms)
            if (levels.TryGetValue(room, out var level)) packed |= (ulong)Math.Clamp(level, 0, 255) << (8 * (int)room);
        return packed;
    }

    private ulong BoughtMask()
    {
        ulong mask = 0;
        foreach (var room in Rooms)
            if (Model.BoughtRooms.TryGetValue(room, out var bought) && bought) mask |= 1UL << (8 * (int)room);
        return mask;
    }

    private ulong StockHash()
    {
        var hash = 14695981039346656037UL;
        var count = 0;
        var worth = 0f;
        Add(ref hash, ref count, ref worth, warehouse);
        // Marks where the warehouse ends; without it, a lone item moved to the same slot of the
        // stand would leave the hash unchanged.
        hash = Mix(hash, 0xFFFF_FFFF);
        Add(ref hash, ref count, ref worth, stand);
        // Folds all 64 bits into the 24 left beside the count (top 8, capped at 255) and the total
        // (middle 32).
        var folded = (hash ^ hash >> 24 ^ hash >> 48) & 0xFFFFFF;
        return (ulong)Math.Min(count, 255) << 56 | (ulong)BitConverter.SingleToUInt32Bits(worth) << 24 | folded;
    }

    private static void Add(ref ulong hash, ref int count, ref float worth, InventoryView? inventory)
    {
        if (inventory is null) return;
        for (var i = 0; i < inventory.slots.Length; i++)
        {
            if (inventory.slots[i].Item is not { } item) continue;
            count++;
            worth += item.price;
            // Empty slots are skipped, so the index is mixed in to make a move between slots show.
            hash = Mix(hash, (uint)i);
            foreach (var c in item.kind) hash = Mix(hash, c);
            hash = Mix(hash, BitConverter.SingleToUInt32Bits(item.price));
        }
    }

    // FNV-1a, a word at a time.
    private static ulong Mix(ulong hash, uint word) => (hash ^ word) * 1099511628211UL;
}
