/*
 * Turns one request for a room into either a purchase or an upgrade, chosen by the room's saved
 * bought flag. TryRead gathers the room's price entry, level and flag; the chosen branch takes the
 * money first, then changes the shared models and dispatches its signal. Only after that do
 * analytics and RoomPaidFor follow, so their receivers see the finished state. The price and level
 * maps must be filled beforehand, or each request returns false.
 */
using Core.Api.SDKBundle;
using GameCore;
using GameCore.Signals;
using Platform.Injection;

namespace Models;

/// <summary>
/// Pays for rooms from the balance: a purchase sends <see cref="BuyRoomSignal"/>, an upgrade raises the
/// level, multiplies the next price by the room's factor and sends <see cref="EnableRoomEnvSignal"/>.
/// Each purchase and upgrade is reported to analytics with the room and its level afterwards.
/// It does not save itself; the autosave hears <see cref="RoomPaidFor"/> and writes the result at once.
/// </summary>
public sealed class RoomPurchaseService : IRoomPurchaseService
{
    [Inject] public GameDataModel GDModel { get; set; } = null!;
    [Inject] public BalanceModel BalanceModel { get; set; } = null!;
    [Inject] public BuyRoomSignal BuyRoomSignal { get; set; } = null!;
    [Inject] public EnableRoomEnvSignal EnableRoomEnvSignal { get; set; } = null!;
    [Inject] public IAnalytics Analytics { get; set; } = null!;

    public const string RoomBoughtEvent = "room_bought";
    public const string RoomUpgradedEvent = "room_upgraded";
    public const string RoomParameter = "room";
    public const string LevelParameter = "level";

    public event Action<RoomType>? RoomPaidFor;
    public event Action<RoomType>? Refused;

    public bool TryBuyOrUpgrade(RoomType room)
    {
        if (!TryRead(room, out var prices, out var level, out var bought)) return false;
        if (!(bought ? TryUpgrade(room, prices, level) : TryBuy(room, prices))) return false;
        Report(bought ? RoomUpgradedEvent : RoomBoughtEvent, room);
        RoomPaidFor?.Invoke(room);
        return true;
    }

    /// <summary>
    /// Repeats the checks of the paying path without changing anything or raising Refused, so a
    /// rule changed there must change here too. A balance equal to the price is enough.
    /// </summary>
    public bool CanPay(RoomType room)
    {
        if (!TryRead(room, out var prices, out var level, out var bought)) return false;
        if (!bought) return GDModel.Money >= prices.RoomScriptable.BuyCost;
        return level < prices.RoomScriptable.MaxLevel && GDModel.Money >= prices.upgradeCost;
    }

    /// <summary>
    /// On false, prices may be null and must not be used.
    /// </summary>
    private bool TryRead(RoomType room, out RoomModel prices, out int level, out bool bought)
    {
        level = 0;
        bought = false;
        return BalanceModel.RoomModels.TryGetValue(room, out prices!)
            && GDModel.RoomLevels.TryGetValue(room, out level)
            && GDModel.BoughtRooms.TryGetValue(room, out bought);
    }

    private bool TryUpgrade(RoomType room, RoomModel prices, int level)
    {
        var template = prices.RoomScriptable;
        // With a top level of 20, level 19 can still be raised; level 20 returns false without
        // raising Refused.
        if (level >= template.MaxLevel) return false;
        // Money listeners run inside this call, before the price and level below have moved.
        if (!GDModel.TrySpend(prices.upgradeCost, MoneyPurpose.RoomUpgrade)) return Refuse(room);
        // A cost of 50 with factor 1.15 becomes 57.5, the price BalanceModel recomputes for level
        // 1 after a reload.
        prices.upgradeCost *= template.UpgradeCostFactor;
        GDModel.RoomLevels[room] = level + 1;
        EnableRoomEnvSignal.Dispatch(room, level + 1, true);
        return true;
    }

    /// <summary>
    /// Reads the level after the change: a first upgrade from 0 reports 1, while a purchase leaves
    /// the level as it was.
    /// </summary>
    private void Report(string eventName, RoomType room) => Analytics.TrackEvent(eventName, new Dictionary<string, object>
    {
        [RoomParameter] = room.ToString(),
        [LevelParameter] = GDModel.RoomLevels[room],
    });

    private bool TryBuy(RoomType room, RoomModel prices)
    {
        if (!GDModel.TrySpend(prices.RoomScriptable.BuyCost, MoneyPurpose.RoomPurchase)) return Refuse(room);
        GDModel.BoughtRooms[room] = true;
        BuyRoomSignal.Dispatch(room, true);
        return true;
    }

    private bool Refuse(RoomType room)
    {
        Refused?.Invoke(room);
        return false;
    }
}
