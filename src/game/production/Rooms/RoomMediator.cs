using GameCore.Signals;
using GameCore.Views;
using Models;
using Platform.Engine;
using Platform.Injection;

namespace GameCore.Mediators;

/// <summary>
/// Connects a room to the game: restores its saved look when it starts, follows purchases and
/// upgrades, opens its window when tapped (the auction room's is the auction window, every other
/// room's its upgrade window) and focuses the camera on it.
/// </summary>
public sealed class RoomMediator : Mediator, IClicker
{
    public const float DebugMoney = 1000f;

    [Inject]
    public GameDataModel GDModel { get; set; } = null!;

    [Inject]
    public RoomView View { get; set; } = null!;

    [Inject]
    public BuyRoomSignal BuyRoomSignal { get; set; } = null!;

    [Inject]
    public FocusAtRoomSignal FocusAtRoomSignal { get; set; } = null!;

    [Inject]
    public ClickOnRoomSignal ClickOnRoomSignal { get; set; } = null!;

    [Inject]
    public EnableRoomEnvSignal EnableRoomEnvSignal { get; set; } = null!;

    [Inject]
    public IRoomPurchaseService Purchases { get; set; } = null!;

    private readonly Action<float> _showAffordable;

    public RoomMediator() => _showAffordable = ShowAffordable;

    /// <summary>A room button of the upgrade window focuses the camera through this.</summary>
    public override void OnRegister() => ClickOnRoomSignal.AddListener(ClickForFocus);

    public void OnClick()
    {
        if (View.roomType == RoomType.Auction) GDModel.GetAuctionWindow();
        else GDModel.GetUpgradeWindow(View.roomType);
        ClickForFocus(View.roomType);
    }

    public void ClickForFocus(RoomType roomType)
    {
        if (roomType != View.roomType) return;
        if (View.cameraFocusPoint is null)
        {
            World.Log.Warning($"Room '{View.Name}' has no camera focus point; the camera stays where it is");
            return;
        }
        FocusAtRoomSignal.Dispatch(View.cameraFocusPoint.Position);
    }

    // The signals live as long as the game context, so the listeners are never removed.
    protected override void Start()
    {
        var type = View.roomType;
        if (!GDModel.BoughtRooms.TryGetValue(type, out var bought))
            World.Log.Error($"RoomView '{View.Name}' names {type}, which the room catalogue does not hold; it is shown as not bought");
        if (bought)
        {
            // Restored at once, without pauses.
            View.BuyRoom(type, false);
            View.CheckLevel(type, GDModel.RoomLevels.GetValueOrDefault(type), false);
        }
        else
        {
            BuyRoomSignal.AddListener(View.BuyRoom);
            GDModel.OnMoneyChange += _showAffordable;
            ShowAffordable(GDModel.Money);
        }
        EnableRoomEnvSignal.AddListener(View.CheckLevel);
    }

    public override void OnRemove() => GDModel.OnMoneyChange -= _showAffordable;

    private void ShowAffordable(float money)
    {
        if (View.priceTag == null) return;
        // Bought, the tag dissolves with its plus sign and no longer follows the money.
        if (GDModel.BoughtRooms.GetValueOrDefault(View.roomType))
        {
            GDModel.OnMoneyChange -= _showAffordable;
            return;
        }
        View.priceTag.Show(Purchases.CanPay(View.roomType));
    }

    /// <summary>Debug key M: every room adds its share, so one press adds 1000 per room.</summary>
    protected override void Update()
    {
        if (DebugKeys.IsDown(World, Key.M)) GDModel.Earn(DebugMoney, MoneySource.DebugKey);
    }
}
