using Core.Api.Models;
using Core.Api.Save;
using Core.Api.Utilities;
using Core.Api.Windows;
using GameCore;
using GameCore.Signals;
using GameCore.Views;
using Newtonsoft.Json;
using Platform.Engine;
using Platform.Injection;
using Scriptables;

namespace Models;

/// <summary>
/// The player's persistent state: money, room levels, bought rooms, and the stock of the warehouse and
/// the stand, all in one record so that a kill at any moment leaves them of one moment. Loaded once
/// when the game context starts; written on a first run, on quit, on the save service's save-all
/// broadcast and on the first change of the active scene.
/// </summary>
public sealed class GameDataModel : Model
{
    public const string SaveKey = "SaveData";
    public const string SaveExtension = ".data";
    public const float StartMoney = 2000f;

    /// <summary>Where a game saved before the stock moved into this record kept its stock.</summary>
    public const string OlderStockKey = "StockData";

    /// <summary>
    /// The most money can be: far beyond any play, and far enough below the float limit that no sum
    /// of prices reaches infinity.
    /// </summary>
    public const float MaxMoney = 1e30f;

    private float _money;

    [Inject]
    public OpenWindowSignal OpenWindowSignal { get; set; } = null!;

    /// <summary>True once <see cref="Init"/> has loaded or created the state.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>Whether the last load found no saved game and made the first-run defaults.</summary>
    public bool IsFirstRun { get; private set; }

    public Dictionary<RoomType, int> RoomLevels { get; private set; } = new();
    public Dictionary<RoomType, bool> BoughtRooms { get; private set; } = new();

    /// <summary>The stock as loaded, or as collected at the last save or by the scene's stock keeper when it went.</summary>
    public StockRecord Stock { get; set; } = new();

    /// <summary>Collects the stock at each save, while the scene's stock keeper lives.</summary>
    public Func<StockRecord>? StockSource { get; set; }

    [Inject]
    public ISaveService SaveService { get; set; } = null!;

    [Inject]
    public IEngineEventsProvider EventsProvider { get; set; } = null!;

    [Inject]
    public BuyRoomSignal BuyRoomSignal { get; set; } = null!;

    [Inject]
    public World World { get; set; } = null!;

    /// <summary>Raised by every write of <see cref="Money"/>, with the new value.</summary>
    // A field-like event swaps its subscriber list with a compare-and-swap loop.
    public event Action<float>? OnMoneyChange;

    /// <summary>After <see cref="Earn"/> has added to the balance: the amount and where it came from.</summary>
    public event Action<float, MoneySource>? MoneyEarned;

    /// <summary>After <see cref="TrySpend"/> or <see cref="SpendAll"/> has taken from the balance: the amount and what it paid for.</summary>
    public event Action<float, MoneyPurpose>? MoneySpent;

    /// <summary>Called with the model right after it has loaded.</summary>
    public Action<GameDataModel>? OnLoadComplete;

    /// <summary>
    /// The balance. Play changes it only through <see cref="Earn"/>, <see cref="TrySpend"/> and <see cref="SpendAll"/>; the
    /// setter stays for loading and first-run defaults. Its one limit is the top: a sum beyond
    /// <see cref="MaxMoney"/> (infinity included) is held there, and NaN is refused, so that the
    /// balance and the file always hold a number.
    /// </summary>
    public float Money
    {
        get => _money;
        set
        {
            if (float.IsNaN(value))
            {
                World.Log.Warning($"Money cannot become NaN; it stays {_money}");
                return;
            }
            _money = MathF.Min(value, MaxMoney);
            OnMoneyChange?.Invoke(_money);
        }
    }

    /// <summary>Adds <paramref name="amount"/>; a negative or non-finite amount is refused with a log line.</summary>
    public void Earn(float amount, MoneySource source)
    {
        if (!IsAmount(amount))
        {
            World.Log.Warning($"GameDataModel: refused to earn {amount} from {source}; the balance stays {Money}");
            return;
        }
        Money += amount;
        MoneyEarned?.Invoke(amount, source);
    }

    /// <summary>
    /// Takes <paramref name="amount"/> when the balance covers it (a balance equal to the amount is
    /// enough); otherwise, or for a negative or non-finite amount, leaves the balance and returns false.
    /// </summary>
    public bool TrySpend(float amount, MoneyPurpose purpose)
    {
        if (!IsAmount(amount))
        {
            World.Log.Warning($"GameDataModel: refused to spend {amount} on {purpose}; the balance stays {Money}");
            return false;
        }
        if (Money < amount) return false;
        Money -= amount;
        MoneySpent?.Invoke(amount, purpose);
        return true;
    }

    /// <summary>Sets the balance to 0 whatever it held, a damaged save's negative balance included.</summary>
    public void SpendAll(MoneyPurpose purpose)
    {
        var spent = Money;
        Money = 0f;
        MoneySpent?.Invoke(spent, purpose);
    }

    public void Init()
    {
        EventsProvider.OnApplicationQuitEvent += Save;
        // Losing focus runs the save-all broadcast; a game killed in the background keeps its progress.
        SaveService.OnSaveAll += Save;
        World.Scenes.ActiveSceneChanged += SaveOnSceneChanged;
        Load(false);
        IsLoaded = true;
    }

    /// <summary>With <paramref name="def"/> true the save file is ignored and first-run defaults are made.</summary>
    public void Load(bool def)
    {
        IsFirstRun = false;
        if (!def && SaveService.TryToLoad<SaveClass>(SaveKey, out var record, false, SaveExtension) && record != null)
        {
            Adopt(record);
            return;
        }
        IsFirstRun = true;
        Money = StartMoney;
        Stock = new StockRecord();
        RoomLevels = new Dictionary<RoomType, int>();
        BoughtRooms = new Dictionary<RoomType, bool>();
        foreach (var room in Catalogue())
        {
            RoomLevels.Add(room.RoomType, 0);
            BoughtRooms.Add(room.RoomType, room.bought);
        }
        Save();
    }

    public void Save()
    {
        if (StockSource != null) Stock = StockSource();
        SaveService.Save(new SaveClass { savedMoney = Money, roomLevels = RoomLevels, boughtRooms = BoughtRooms, stock = Stock }, SaveKey, false, SaveExtension);
    }

    public void SaveOnSceneChanged(Scene current, Scene next)
    {
        World.Scenes.ActiveSceneChanged -= SaveOnSceneChanged;
        Save();
    }

    /// <summary>Opens the upgrade window on <paramref name="roomType"/>.</summary>
    public void GetUpgradeWindow(RoomType roomType) =>
        OpenWindowSignal.Dispatch(new OpenWindowRequest(typeof(UpgradeUIView)) { WindowOptions = new UpgradeUIOptions(roomType) });

    public void GetAuctionWindow() =>
        OpenWindowSignal.Dispatch(new OpenWindowRequest(typeof(AuctionWindowView)) { WindowOptions = new AuctionWindowOption() });

    private void Adopt(SaveClass record)
    {
        foreach (var skipped in record.Skipped)
            World.Log.Warning($"{SaveKey}{SaveExtension}: skipped {skipped}; the rest of the record was loaded");
        Money = record.savedMoney;
        RoomLevels = record.roomLevels;
        BoughtRooms = record.boughtRooms;
        Stock = record.stock ?? (record.StockLost ? new StockRecord() : OlderStock());
        foreach (var room in Catalogue())
        {
            // A room the record does not know (added to the catalogue later) starts as on a first run.
            RoomLevels.TryAdd(room.RoomType, 0);
            if (RoomLevels[room.RoomType] > room.MaxLevel)
            {
                World.Log.Warning($"{SaveKey}{SaveExtension}: the {room.RoomType} room's level {RoomLevels[room.RoomType]} is above its highest, {room.MaxLevel}; it is set to {room.MaxLevel}");
                RoomLevels[room.RoomType] = room.MaxLevel;
            }
            BoughtRooms.TryAdd(room.RoomType, room.bought);
            if (BoughtRooms[room.RoomType]) BuyRoomSignal.Dispatch(room.RoomType, true);
        }
    }

    /// <summary>The stock file of a game saved before the stock moved into this record; read until the first save.</summary>
    private StockRecord OlderStock() =>
        SaveService.TryToLoad<StockRecord>(OlderStockKey, out var stock, false, SaveExtension) && stock != null ? stock : new StockRecord();

    private static bool IsAmount(float amount) => float.IsFinite(amount) && amount >= 0f;

    private IReadOnlyList<RoomModelScriptable> Catalogue() => RoomModelScriptable.RoomScriptableList(World);

    /// <summary>
    /// The save record, one JSON object in the file. Reading is lenient per entry (see
    /// <see cref="SaveClassConverter"/>); writing uses the plain form of these fields.
    /// </summary>
    [JsonConverter(typeof(SaveClassConverter))]
    public sealed class SaveClass : ISalvagedRecord
    {
        public float savedMoney = StartMoney;
        public Dictionary<RoomType, int> roomLevels = new();
        public Dictionary<RoomType, bool> boughtRooms = new();

        /// <summary>The items of the warehouse and the stand; null in a record written before they were kept here.</summary>
        public StockRecord? stock;

        /// <summary>What reading left out, one "member.entry (reason)" each.</summary>
        internal List<string> Skipped { get; } = new();

        /// <summary>True when <see cref="savedMoney"/> was read as written.</summary>
        internal bool MoneyRead;

        /// <summary>True when reading left any of the stock out.</summary>
        internal bool StockLost;

        IReadOnlyList<string> ISalvagedRecord.Skipped => Skipped;

        public IReadOnlyList<string> TakeLostEntriesFrom(ISalvagedRecord older)
        {
            var taken = new List<string>();
            if (older is not SaveClass backup) return taken;
            if (!MoneyRead && backup.MoneyRead)
            {
                savedMoney = backup.savedMoney;
                MoneyRead = true;
                taken.Add(nameof(savedMoney));
            }
            TakeRooms(roomLevels, backup.roomLevels, nameof(roomLevels), taken);
            TakeRooms(boughtRooms, backup.boughtRooms, nameof(boughtRooms), taken);
            if (StockLost && backup.stock != null)
            {
                stock ??= new StockRecord();
                taken.AddRange(stock.TakeSlotsFrom(backup.stock, nameof(stock) + "."));
            }
            return taken;
        }

        private static void TakeRooms<T>(Dictionary<RoomType, T> rooms, Dictionary<RoomType, T> older, string name, List<string> taken)
        {
            foreach (var (room, value) in older)
                if (rooms.TryAdd(room, value)) taken.Add($"{name}.{room}");
        }
    }
}
