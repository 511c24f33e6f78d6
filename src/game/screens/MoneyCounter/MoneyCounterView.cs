using Core.Api.Windows;
using Core.Utilities.StringFormatter;
using Models;
using Platform.Injection;
using Platform.UI;
using Scriptables;

namespace GameCore.Views;

/// <summary>
/// The always-shown money amount. While it is enabled it also pays the passive income: the base
/// income plus every catalogue room's share, every <see cref="PassiveEarnInterval"/> seconds of game time.
/// </summary>
public sealed class MoneyCounterView : BaseOptionsWindow<MoneyCounterOptions>
{
    public const float PassiveEarnInterval = 20f;

    private readonly Action<float> _updateMoneyCounter;
    private readonly Action _passiveEarn;

    public MoneyCounterView()
    {
        _updateMoneyCounter = UpdateMoneyCounter;
        _passiveEarn = PassiveEarn;
    }

    public override WindowLayers WindowLayer => WindowLayers.UI;

    public TextLabel? moneyText;

    [Inject] public GameDataModel GDModel { get; set; } = null!;
    [Inject] public BalanceModel BalanceModel { get; set; } = null!;

    public void UpdateMoneyCounter(float money)
    {
        if (moneyText != null) moneyText.Text = StringFormatter.ToIdleFormat(money, false, 2, 1);
    }

    public void PassiveEarn()
    {
        var income = BalanceModel.basePassiveIncome;
        // Every catalogue room pays its share, bought or not.
        foreach (var room in RoomModelScriptable.RoomScriptableList(World)) income += room.PassiveEarn;
        GDModel.Earn(income, MoneySource.PassiveIncome);
    }

    public void SetOption()
    {
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        SetOption();
        UpdateMoneyCounter(GDModel.Money);
        GDModel.OnMoneyChange += _updateMoneyCounter;
        InvokeRepeating(_passiveEarn, PassiveEarnInterval, PassiveEarnInterval);
    }

    protected override void OnDisable()
    {
        // Timers outlive a disabled component; a counter shown again starts a fresh 20-second wait.
        CancelInvoke();
        GDModel.OnMoneyChange -= _updateMoneyCounter;
        base.OnDisable();
    }
}
