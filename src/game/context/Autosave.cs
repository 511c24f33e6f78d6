using Core.Api.Save;
using Models;
using Platform.Injection;

namespace GameCore.Views;

/// <summary>
/// Writes the progress between the quit and focus-loss saves, so that a crash or a kill costs little:
/// at once after every purchase and upgrade, and every <see cref="Interval"/> seconds of play when the
/// money has changed since the last write. Both run the save-all broadcast, so the game's record, stock
/// included, goes through the save service's safe write, and its save switch is obeyed.
/// </summary>
public sealed class Autosave : View
{
    public const float Interval = 30f;

    private readonly Action<float> _markChanged;
    private readonly Action<RoomType> _saveAfterPurchase;
    private readonly Action _saveIfChanged;
    private bool _changed;

    public Autosave()
    {
        _markChanged = _ => _changed = true;
        _saveAfterPurchase = _ => SaveNow();
        _saveIfChanged = SaveIfChanged;
    }

    [Inject] public GameDataModel GDModel { get; set; } = null!;
    [Inject] public IRoomPurchaseService Purchases { get; set; } = null!;
    [Inject] public ISaveService SaveService { get; set; } = null!;

    protected override void OnEnable()
    {
        base.OnEnable();
        GDModel.OnMoneyChange += _markChanged;
        Purchases.RoomPaidFor += _saveAfterPurchase;
        InvokeRepeating(_saveIfChanged, Interval, Interval);
    }

    protected override void OnDisable()
    {
        CancelInvoke();
        GDModel.OnMoneyChange -= _markChanged;
        Purchases.RoomPaidFor -= _saveAfterPurchase;
        base.OnDisable();
    }

    private void SaveIfChanged()
    {
        if (_changed) SaveNow();
    }

    private void SaveNow()
    {
        _changed = false;
        SaveService.SaveAll(false);
    }
}
