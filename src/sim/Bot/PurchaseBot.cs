using AuctionHouse.Sim.Strategies;
using Core.Api.Windows;
using GameCore;
using GameCore.Managers;
using GameCore.Mediators;
using GameCore.Views;
using Platform.Engine;

namespace AuctionHouse.Sim.Bot;

/// <summary>
/// Plays the strategy with a player's taps, one at a time: a tap on a room opens its upgrade window,
/// a room button switches it to another room, its big button buys or upgrades, and its close button
/// closes it once nothing wanted is affordable. When the auction house does not move items by
/// itself, it fills the stand from the auction window. It reads what the windows and models show
/// and never writes them.
/// </summary>
public sealed class PurchaseBot
{
    // A window that has not finished opening or closing by then is asked again.
    private const float WindowTimeout = 5f;

    private readonly World _world;
    private readonly Shop _shop;
    private readonly IPurchaseStrategy _strategy;
    private readonly AuctionManager _auction;
    private readonly Finger _finger;
    private readonly Dictionary<RoomType, IClicker> _roomTaps = new();
    private readonly IClicker? _auctionRoomTap;
    private State _state;
    private float _waitingSince;
    private Purchase? _pressed;
    private RoomType? _switchingTo;
    private UIItemSlotView? _tappedSlot;
    private UpgradeUIView? _upgradeWindow;
    private AuctionWindowView? _auctionWindow;

    public PurchaseBot(World world, Shop shop, IPurchaseStrategy strategy, AuctionManager auction)
    {
        _world = world;
        _shop = shop;
        _strategy = strategy;
        _auction = auction;
        _finger = new Finger(world);
        var scene = world.Scenes.ActiveScene;
        var rooms = new List<RoomView>();
        scene.FindComponents(rooms, includeInactive: true);
        foreach (var room in rooms)
        {
            if (room.GetComponent<RoomMediator>() is not { } tap) continue;
            if (room.roomType != RoomType.Auction) _roomTaps.TryAdd(room.roomType, tap);
            else
            {
                _auctionRoomTap ??= tap;
                _roomTaps.TryAdd(room.roomType, new UpgradeWindowTap(tap));
            }
        }
    }

    private enum State
    {
        Watching,
        OpeningUpgradeWindow,
        InUpgradeWindow,
        OpeningAuctionWindow,
        InAuctionWindow,
        GivingUp,
        Closing,
    }

    /// <summary>The purchase whose button is let go of in the frame being stepped, if any.</summary>
    public Purchase? Pressing { get; private set; }

    /// <summary>Taps that changed nothing: a button that did not buy, a slot that moved no item, a window that did not open.</summary>
    public int Misses { get; private set; }

    /// <summary>Decides the coming frame's touch: at most one finger goes down or up per frame.</summary>
    public void BeforeStep()
    {
        if (_finger.IsDown)
        {
            Pressing = _pressed;
            _finger.Lift();
            return;
        }
        switch (_state)
        {
            case State.Watching: Watch(); break;
            case State.OpeningUpgradeWindow: AwaitShown(_upgradeWindow ??= Find<UpgradeUIView>(), State.InUpgradeWindow); break;
            case State.OpeningAuctionWindow: AwaitShown(_auctionWindow ??= Find<AuctionWindowView>(), State.InAuctionWindow); break;
            case State.InUpgradeWindow: BuyInWindow(); break;
            case State.InAuctionWindow: FillStand(); break;
            case State.GivingUp: Close(ShownWindow); break;
            case State.Closing: AwaitClosed(); break;
        }
    }

    /// <summary>
    /// After the frame in which a tap was let go: a button that bought nothing, a room button that
    /// did not switch the window or a slot that moved no item is a miss, and the window is closed.
    /// </summary>
    public void AfterStep()
    {
        if (_finger.IsDown) return;
        var missed = false;
        if (Pressing is { } pressed) missed = !Happened(pressed);
        else if (_switchingTo is { } room) missed = _upgradeWindow!.roomType != room;
        else if (_tappedSlot != null) missed = _tappedSlot.isFull;
        Pressing = null;
        _pressed = null;
        _switchingTo = null;
        _tappedSlot = null;
        if (!missed) return;
        Misses++;
        if (_state is State.InUpgradeWindow or State.InAuctionWindow) _state = State.GivingUp;
    }

    private void Watch()
    {
        if (StandWantsItems() && _auctionRoomTap != null)
        {
            _auctionRoomTap.OnClick();
            Wait(State.OpeningAuctionWindow);
        }
        else if (TryGetAffordable(out var wanted))
        {
            // The auction room's tap opens the auction window; its upgrades are reached through another room's window.
            if (!_roomTaps.TryGetValue(wanted.Room, out var tap))
            {
                foreach (var other in _roomTaps.Values)
                {
                    tap = other;
                    break;
                }
            }
            if (tap == null) return;
            tap.OnClick();
            Wait(State.OpeningUpgradeWindow);
        }
    }

    private void AwaitShown(BaseWindow? window, State shown)
    {
        if (window != null && window.IsActiveAndEnabled && window.IsWindowInitialized())
        {
            _state = shown;
        }
        else if (TimedOut()) _state = State.Watching;
    }

    private void BuyInWindow()
    {
        var window = _upgradeWindow!;
        if (!IsOpen(window))
        {
            _state = State.Watching;
            return;
        }
        if (!TryGetAffordable(out var wanted))
        {
            Close(window);
            return;
        }
        if (window.roomType != wanted.Room)
        {
            if (RoomButton(window, wanted.Room) is { } button)
            {
                _switchingTo = wanted.Room;
                _finger.Press(button);
                return;
            }
        }
        else if (window.upgradeButton is { } upgrade)
        {
            _pressed = wanted;
            _finger.Press(upgrade);
            return;
        }
        // A window without the button the player would need: given up on, and opened again later.
        Misses++;
        Close(window);
    }

    private static UpgradeButtonView? RoomButton(UpgradeUIView window, RoomType room)
    {
        foreach (var button in window.roomButtonsViews)
            if (button.roomType == room) return button;
        return null;
    }

    private void FillStand()
    {
        var window = _auctionWindow!;
        if (!IsOpen(window))
        {
            _state = State.Watching;
            return;
        }
        var full = StandWantsItems() ? window.storageSlots.Find(slot => slot.isFull) : null;
        if (full == null)
        {
            Close(window);
            return;
        }
        _tappedSlot = full;
        _finger.Press(full);
    }

    private BaseWindow? ShownWindow => IsOpen(_upgradeWindow) ? _upgradeWindow : IsOpen(_auctionWindow) ? _auctionWindow : null;

    private void Close(BaseWindow? window)
    {
        if (window == null)
        {
            _state = State.Watching;
            return;
        }
        if (window.CloseButton is { } close) _finger.Press(close);
        Wait(State.Closing);
    }

    private void AwaitClosed()
    {
        if (ShownWindow == null) _state = State.Watching;
        else if (TimedOut()) Close(ShownWindow);
    }

    private bool TimedOut()
    {
        if (_world.Time.UnscaledTime - _waitingSince <= WindowTimeout) return false;
        Misses++;
        return true;
    }

    private void Wait(State state)
    {
        _state = state;
        _waitingSince = _world.Time.UnscaledTime;
    }

    private bool TryGetAffordable(out Purchase wanted) => _strategy.TryChoose(_shop, out wanted) && wanted.Price <= _shop.Money;

    /// <summary>The stand has a free slot and the warehouse an item, and nothing moves them but a tap.</summary>
    private bool StandWantsItems() => !_auction.autoAuction && _auction.Auction.HaveSlot(true) && _auction.Warehouse.HaveSlot(false);

    private bool Happened(Purchase purchase) => purchase.Kind == PurchaseKind.Buy
        ? _shop.IsBought(purchase.Room)
        : _shop.Level(purchase.Room) >= purchase.Level;

    private T? Find<T>() where T : Component => _world.Scenes.ActiveScene.FindComponent<T>(includeInactive: true);

    private static bool IsOpen(BaseWindow? window) => window is { IsActiveAndEnabled: true };

    /// <summary>
    /// A tap on the auction room opens the auction window, so its upgrade window is opened the way an
    /// ordinary room's tap opens its own: a player gets there through another room's window.
    /// </summary>
    private sealed class UpgradeWindowTap(RoomMediator room) : IClicker
    {
        public void OnClick()
        {
            room.GDModel.GetUpgradeWindow(room.View.roomType);
            room.ClickForFocus(room.View.roomType);
        }
    }
}
