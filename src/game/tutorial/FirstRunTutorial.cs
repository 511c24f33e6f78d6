/*
 * Hands out the tutorial's steps in a fixed order, leaving out those that do not fit the state of
 * the game. Begin rewinds the plan and picks the room to buy; each call of Next then runs the
 * plan's methods from where the last call stopped until one returns a step, and null means the
 * plan is used up. The methods judge by the popup open at that moment and by the active scene, so
 * Next should be called once the current step has ended. The position in the plan and the chosen
 * room are the state that lasts between calls.
 */
using Core.Api.Windows;
using GameCore.Signals;
using GameCore.Views;
using Models;
using Platform.Engine;
using Platform.Injection;
using Platform.UI;

namespace GameCore.Tutorial;

/// <summary>
/// The first run's tutorial: what the game is about; the room the money pays for, its BUY and the
/// close button; the auction room and an item moved to the stand (or what the stand does while the
/// warehouse is empty); and a last word on sales, the passive income and the milestone levels. Each
/// step is made when the one before ends, from the game as it is then, so a replay later in the game
/// leaves out the purchase when the money pays for no new room.
/// </summary>
public sealed class FirstRunTutorial : ITutorialScript
{
    public const string TutorialId = "first_run";

    public const string WelcomeText = "Welcome to your auction house! Artists make art in the studios, the staff box it, and the auction stand sells it.";
    public const string RoomTextFormat = "Your money pays for the {0}. Tap the room to open it.";
    public const string BuyText = "Press BUY: the room is yours, and its artist gets to work.";
    public const string CloseText = "Close the window with the red button.";
    public const string AuctionText = "Now tap the Auction Room, where bidders buy from the stand.";
    public const string MoveItemText = "This piece waits in the warehouse. Tap it to put it on the stand.";
    public const string StandText = "Boxed art lands in the warehouse below. The staff bring it up to the stand, or you tap a piece to send it.";
    public const string CloseAuctionText = "Close the window and watch the house at work.";
    public const string LastText = "Every sale adds to your money, and a passive income comes in every 20 seconds. Upgrade rooms: levels 5 and 10 bring more staff and decoration. Good luck!";

    /// <summary>
    /// Holds methods, not finished steps: a step's conditions are checked when Next reaches it, and
    /// a null result skips it.
    /// </summary>
    private readonly List<Func<TutorialStep?>> _plan;
    private int _next;
    /// <summary>
    /// Chosen in Begin and kept through the purchase, after which a new search would pass over the
    /// room just bought. Null skips both TapRoom and PressBuy.
    /// </summary>
    private RoomType? _room;

    public FirstRunTutorial()
    {
        _plan = [Welcome, TapRoom, PressBuy, CloseUpgrade, TapAuction, MoveItemOrExplainStand, CloseAuction, Last];
    }

    [Inject] public World World { get; set; } = null!;
    [Inject] public GameDataModel GDModel { get; set; } = null!;
    [Inject] public BalanceModel BalanceModel { get; set; } = null!;
    [Inject] public IRoomPurchaseService Purchases { get; set; } = null!;
    [Inject] public IWindowsModel WindowsModel { get; set; } = null!;
    [Inject] public HandleOpenWindowSignal WindowShown { get; set; } = null!;
    [Inject] public HandleCloseWindowSignal WindowClosed { get; set; } = null!;
    [Inject] public ChangeUIItemStateSignal ItemMoved { get; set; } = null!;
    [Inject] public ClickOnRoomSignal FocusRoom { get; set; } = null!;

    public string Id => TutorialId;

    /// <summary>
    /// Goes before the first Next of a run; without it a new instance has no room and a finished
    /// one stays at the end of its plan.
    /// </summary>
    public void Begin()
    {
        _next = 0;
        _room = AffordableRoom();
    }

    public TutorialStep? Next()
    {
        // The position moves on before the result is checked, so a skipped step is not tried again
        // in this run. With no affordable room and no popup open, the call after "welcome" passes
        // over entries 1 to 3, returns "tap-auction" from entry 4 and leaves the position at 5.
        while (_next < _plan.Count)
            if (_plan[_next++]() is { } step) return step;
        return null;
    }

    private TutorialStep Welcome() => new("welcome", WelcomeText);

    private TutorialStep? TapRoom()
    {
        if (_room is not { } room || Collider(room) is not { } target) return null;
        var name = BalanceModel.RoomModels[room].RoomScriptable.RoomName;
        return new TutorialStep("tap-room", string.Format(RoomTextFormat, name))
        {
            Hole = new RoomHole(World, target),
            Trigger = new WindowTrigger(WindowShown, typeof(UpgradeUIView)),
            Windows = [typeof(UpgradeUIView)],
            OnBegin = () => FocusRoom.Dispatch(room),
        };
    }

    private TutorialStep? PressBuy()
    {
        // Skipped too when the upgrade window is no longer the open popup, as there would be no
        // button to point at.
        if (_room is not { } room || Open<UpgradeUIView>() is null) return null;
        return new TutorialStep("press-buy", BuyText)
        {
            Hole = new ElementHole(() => Open<UpgradeUIView>()?.upgradeButton?.GetComponent<RectTransform>()),
            Trigger = new RoomPaidTrigger(Purchases, room),
        };
    }

    private TutorialStep? CloseUpgrade() => CloseStep<UpgradeUIView>("close-upgrade", CloseText);

    private TutorialStep? TapAuction()
    {
        if (Collider(RoomType.Auction) is not { } target) return null;
        return new TutorialStep("tap-auction", AuctionText)
        {
            Hole = new RoomHole(World, target),
            Trigger = new WindowTrigger(WindowShown, typeof(AuctionWindowView)),
            Windows = [typeof(AuctionWindowView)],
            OnBegin = () => FocusRoom.Dispatch(RoomType.Auction),
        };
    }

    private TutorialStep? MoveItemOrExplainStand()
    {
        // The step depends on the auction window that the step before had the player open.
        if (Open<AuctionWindowView>() is not { } window) return null;
        var slot = FullSlot(window.storageSlots);
        if (slot < 0) return new TutorialStep("explain-stand", StandText);
        // The slot's index is fixed here, while the slot itself is looked up again each time the
        // hole is asked for its place.
        return new TutorialStep("move-item", MoveItemText)
        {
            Hole = new ElementHole(() => Slot(slot)),
            Trigger = new ItemMovedTrigger(ItemMoved),
        };
    }

    private TutorialStep? CloseAuction() => CloseStep<AuctionWindowView>("close-auction", CloseAuctionText);

    private TutorialStep Last() => new("last", LastText);

    private TutorialStep? CloseStep<T>(string name, string text) where T : BaseWindow
    {
        // With the window already gone, the trigger would wait for a closing that has passed.
        if (Open<T>() is null) return null;
        return new TutorialStep(name, text)
        {
            Hole = new ElementHole(() => Open<T>()?.CloseButton?.GetComponent<RectTransform>()),
            Trigger = new WindowTrigger(WindowClosed, typeof(T)),
        };
    }

    /// <summary>The cheapest room not bought yet that the money pays for; none when there is no such room.</summary>
    private RoomType? AffordableRoom()
    {
        RoomType? cheapest = null;
        var price = float.MaxValue;
        foreach (var (type, room) in BalanceModel.RoomModels)
        {
            // A room type missing from BoughtRooms counts as not bought.
            if (GDModel.BoughtRooms.GetValueOrDefault(type) || !Purchases.CanPay(type)) continue;
            // An equal price does not replace the earlier find: of costs 300, 200 and 200, the
            // second room is kept.
            if (room.RoomScriptable.BuyCost >= price) continue;
            price = room.RoomScriptable.BuyCost;
            cheapest = type;
        }
        return cheapest;
    }

    /// <summary>
    /// The cast gives null both when no popup is open and when the open one is of another type.
    /// </summary>
    private T? Open<T>() where T : class => WindowsModel.GetOpenWindows(WindowLayers.Popup) as T;

    private RectTransform? Slot(int index) =>
        Open<AuctionWindowView>() is { } window && index < window.storageSlots.Count ? window.storageSlots[index].GetComponent<RectTransform>() : null;

    /// <summary>
    /// Index of the first slot that is full and also active, or -1 when there is none.
    /// </summary>
    private static int FullSlot(List<UIItemSlotView> slots)
    {
        for (var i = 0; i < slots.Count; i++)
            if (slots[i].isFull && slots[i].IsActiveAndEnabled) return i;
        return -1;
    }

    /// <summary>
    /// The first active view of the given type decides: if it has no box collider the result is
    /// null, and the step that asked is skipped.
    /// </summary>
    private BoxCollider? Collider(RoomType type)
    {
        var found = new List<RoomView>();
        World.Scenes.ActiveScene.FindComponents(found, includeInactive: false);
        foreach (var view in found)
            if (view.roomType == type) return view.GetComponent<BoxCollider>();
        return null;
    }
}
