using Core.Api.Windows;
using Models;
using GameCore.Managers;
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

    /// <summary>Rolls the figure up to a rise; without it the figure jumps.</summary>
    public MoneyRollUp? rollUp;

    /// <summary>Shows sales and passive payments arriving.</summary>
    public EarningsFeedback? earnings;

    [Inject(Optional = true)] public AuctionModel? AuctionModel { get; set; }

    [Inject] public GameDataModel GDModel { get; set; } = null!;
    [Inject] public BalanceModel BalanceModel { get; set; } = null!;

    public void UpdateMoneyCounter(float money)
    {
        if (rollUp != null) rollUp.RollTo(money);
        else MoneyText.Show(moneyText, money);
    }

    public void PassiveEarn()
    {
        var income = BalanceModel.basePassiveIncome;
        // Every catalogue room pays its share, bought or not.
        var rooms = RoomModelScriptable.RoomScriptableList(World);
        for (var i = 0; i < rooms.Count; i++) income += rooms[i].PassiveEarn;
        GDModel.Earn(income, MoneySource.PassiveIncome);
    }

    public void SetOption()
    {
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        SetOption();
        // The money when shown is a starting figure, not a rise.
        rollUp?.ShowAtOnce(GDModel.Money);
        UpdateMoneyCounter(GDModel.Money);
        GDModel.OnMoneyChange += _updateMoneyCounter;
        earnings?.Listen(GDModel, AuctionModel);
        InvokeRepeating(_passiveEarn, PassiveEarnInterval, PassiveEarnInterval);
    }

    protected override void OnDisable()
    {
        // Timers outlive a disabled component; a counter shown again starts a fresh 20-second wait.
        CancelInvoke();
        GDModel.OnMoneyChange -= _updateMoneyCounter;
        earnings?.Stop();
        base.OnDisable();
    }
}
