using AuctionHouse.Sim.Bot;
using Models;
using Platform.Engine;

namespace AuctionHouse.Sim.Recording;

/// <summary>
/// Writes down every change of the money with its cause, as the model reports it: each write of the
/// balance is followed by the source of an earning or the purpose of a spending. A purchase takes its
/// room from the bot's press. A write that no cause follows within the frame, or whose cause does not
/// account for it to the bit, is kept as unexplained, so a fault shows instead of hiding in a total.
/// </summary>
public sealed class MoneyLedger : IDisposable
{
    private readonly World _world;
    private readonly GameDataModel _data;
    private readonly PurchaseBot _bot;
    private readonly double _start;
    private readonly Action<float> _written;
    private readonly Action<float, MoneySource> _earned;
    private readonly Action<float, MoneyPurpose> _spent;
    private readonly List<LedgerEntry> _entries = new();
    private float _last;
    private float? _unexplained;

    public MoneyLedger(World world, GameDataModel data, PurchaseBot bot)
    {
        _world = world;
        _data = data;
        _bot = bot;
        _start = world.Time.UnscaledTimeAsDouble;
        _last = data.Money;
        _entries.Add(new LedgerEntry(0, MoneyEvent.Start, _last, _last));
        _written = Written;
        _earned = Earned;
        _spent = Spent;
        data.OnMoneyChange += _written;
        data.MoneyEarned += _earned;
        data.MoneySpent += _spent;
    }

    public IReadOnlyList<LedgerEntry> Entries => _entries;

    /// <summary>Seconds of play since the ledger was opened.</summary>
    public double Elapsed => _world.Time.UnscaledTimeAsDouble - _start;

    /// <summary>A write that no cause followed during the frame stays unexplained.</summary>
    public void AfterStep() => SettleUnexplained();

    public void Dispose()
    {
        _data.OnMoneyChange -= _written;
        _data.MoneyEarned -= _earned;
        _data.MoneySpent -= _spent;
    }

    // The new balance arrives first; its cause, if it has one, right after.
    private void Written(float money)
    {
        SettleUnexplained();
        _unexplained = money;
    }

    private void Earned(float amount, MoneySource source)
    {
        var cause = source switch
        {
            MoneySource.Sale => MoneyEvent.Sale,
            MoneySource.PassiveIncome => MoneyEvent.Passive,
            _ => MoneyEvent.Unexplained,
        };
        Explain(cause, amount);
    }

    private void Spent(float amount, MoneyPurpose purpose)
    {
        var cause = purpose switch
        {
            MoneyPurpose.RoomPurchase => MoneyEvent.Buy,
            MoneyPurpose.RoomUpgrade => MoneyEvent.Upgrade,
            _ => MoneyEvent.Unexplained,
        };
        Explain(cause, -amount);
    }

    private void Explain(MoneyEvent cause, float amount)
    {
        if (_unexplained is not { } money) return;
        _unexplained = null;
        if (money != _last + amount) cause = MoneyEvent.Unexplained;
        if (cause is MoneyEvent.Buy or MoneyEvent.Upgrade && _bot.Pressing is { } pressed && pressed.Price == -amount)
            Add(new LedgerEntry(Elapsed, cause, amount, money, pressed.Room, pressed.Level));
        else Add(new LedgerEntry(Elapsed, cause, cause == MoneyEvent.Unexplained ? money - _last : amount, money));
    }

    private void SettleUnexplained()
    {
        if (_unexplained is not { } money) return;
        _unexplained = null;
        Add(new LedgerEntry(Elapsed, MoneyEvent.Unexplained, money - _last, money));
    }

    private void Add(LedgerEntry entry)
    {
        _entries.Add(entry);
        _last = entry.Money;
    }
}
