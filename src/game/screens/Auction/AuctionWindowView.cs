using System.Numerics;
using Core.Api.Windows;
using GameCore.Managers;
using GameCore.Signals;
using Models;
using Platform.Engine;
using Platform.Injection;
using Platform.Tweening;
using Platform.UI;

namespace GameCore.Views;

/// <summary>
/// The popup that shows the auction stand and the warehouse as two rows of slots. It mirrors every
/// change of the two inventories while it is open, and a tap on a full slot moves that item to the
/// first free slot of the other inventory, watched by a flying picture.
/// </summary>
public sealed class AuctionWindowView : BaseOptionsWindow<AuctionWindowOption>
{
    private readonly CameraInputLock _cameraLock = new();
    private readonly Action<UIItemState, int> _changeItemSlot;
    private readonly List<(InventorySlotView Slot, UIItemSlotView Mirror)> _mirrored = new();
    private bool _listensToSignal;

    public AuctionWindowView() => _changeItemSlot = ChangeItemSlot;

    public override WindowLayers WindowLayer => WindowLayers.Popup;

    public List<UIItemSlotView> auctionSlots = new();
    public List<UIItemSlotView> storageSlots = new();

    /// <summary>The flying picture: its root carries an image.</summary>
    public Template? animationImageTemplate;

    public Transform? animationImageSpawnParent;

    /// <summary>Says why a tap on an item moved nothing.</summary>
    public HintLabel? refusalHint;

    public const string StandFullHint = "The stand is full";
    public const string WarehouseFullHint = "The warehouse is full";

    [Inject(Optional = true)] public IdleCameraController? IdleCamera { get; set; }
    [Inject] public ChangeUIItemStateSignal ChangeUIItemStateSignal { get; set; } = null!;
    [Inject] public AuctionModel AuctionModel { get; set; } = null!;

    public void ChangeItemSlot(UIItemState state, int ID)
    {
        if (state == UIItemState.InStorage) MoveItem(storageSlots, auctionSlots, ID, fromAuction: false);
        else MoveItem(auctionSlots, storageSlots, ID, fromAuction: true);
    }

    protected override void Start()
    {
        base.Start();
        // Once for the window's life: the instance is reused for every opening.
        ChangeUIItemStateSignal.AddListener(_changeItemSlot);
        _listensToSignal = true;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _cameraLock.Lock(IdleCamera);
        var manager = AuctionModel.Manager;
        if (manager == null)
        {
            World.Log.Warning("AuctionWindowView: the auction house has not registered yet; the window shows empty rows");
            return;
        }
        Mirror(manager.Warehouse, storageSlots, "warehouse");
        Mirror(manager.Auction, auctionSlots, "auction stand");
    }

    protected override void OnDisable()
    {
        _cameraLock.Release();
        foreach (var (slot, mirror) in _mirrored) slot.ItemUpdate -= mirror.UpdateSlotInfo;
        _mirrored.Clear();
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_listensToSignal) ChangeUIItemStateSignal.RemoveListener(_changeItemSlot);
    }

    private void Mirror(InventoryView? inventory, List<UIItemSlotView> row, string name)
    {
        if (inventory == null) return;
        var slots = inventory.slots;
        if (slots.Length > row.Count)
            World.Log.Warning($"AuctionWindowView: the {name} has {slots.Length} slots but the window shows {row.Count}; slots from {row.Count} on are not shown");
        var count = Math.Min(slots.Length, row.Count);
        // A window slot with no inventory slot behind it could never fill: it is left out of the row.
        for (var i = 0; i < row.Count; i++) row[i].SceneObject.SetActive(i < count);
        // A group of slots left with none shown takes no room in the row.
        for (var i = 0; i < row.Count; i++)
        {
            var group = row[i].Transform.Parent;
            if (group != null && group.GetChild(0) == row[i].Transform) group.SceneObject.SetActive(i < count);
        }
        for (var i = 0; i < count; i++)
        {
            row[i].UpdateSlotInfo(slots[i].Item);
            slots[i].ItemUpdate += row[i].UpdateSlotInfo;
            _mirrored.Add((slots[i], row[i]));
        }
    }

    private void MoveItem(List<UIItemSlotView> fromRow, List<UIItemSlotView> toRow, int ID, bool fromAuction)
    {
        if (ID < 0 || ID >= fromRow.Count) return;
        var fromSlot = fromRow[ID];
        if (!fromSlot.isFull) return;
        var manager = AuctionModel.Manager;
        if (manager == null) return;
        if (!(fromAuction ? manager.Warehouse : manager.Auction).HaveSlot(true))
        {
            // The item shakes where it is, and the line says why.
            fromSlot.refusalShake?.Play();
            refusalHint?.Show(fromAuction ? WarehouseFullHint : StandFullHint);
            return;
        }
        // The transfer changes both inventory slots, so both mirrors have already updated when it returns.
        var index = manager.UITransfer(ID, fromAuction);
        if (index < 0 || index >= toRow.Count) return;
        var toSlot = toRow[index];
        toSlot.isFull = true;
        fromSlot.isFull = false;
        new ItemFlight(this, fromSlot, toSlot).Start();
    }

    /// <summary>
    /// The slot-to-slot animation: the source shrinks away, a copy of its picture flies to the target,
    /// and the target grows in when it lands.
    /// </summary>
    private sealed class ItemFlight(AuctionWindowView window, UIItemSlotView fromSlot, UIItemSlotView toSlot)
    {
        public const float FlyDuration = 0.35f;

        private RectTransform? _flying;

        public void Start()
        {
            toSlot.WithAnimation = false;
            toSlot.isFull = false;
            toSlot.ChangeFullness();
            toSlot.isFull = true;
            toSlot.CopyPicture(fromSlot);
            _flying = CreateFlyingPicture();

            // The hide the transfer started is replaced by this one, which the flight follows.
            fromSlot.CancelTween();
            var template = fromSlot.haveItemTemplate;
            if (template == null)
            {
                Fly();
                return;
            }
            template.SetActive(true);
            template.Transform.LocalScale = Vector3.One;
            template.Transform.DoScale(0f, UIItemSlotView.FullnessAnimDuration).OnComplete(Fly);
        }

        private RectTransform? CreateFlyingPicture()
        {
            var source = fromSlot.artIconContainer;
            if (window.animationImageTemplate == null || source == null) return null;
            var parent = window.animationImageSpawnParent ?? window.Transform;
            var image = window.World.Instantiate(window.animationImageTemplate, parent).GetComponent<Image>();
            if (image == null) return null;
            image.Sprite = source.Sprite;
            image.Color = source.Color;
            image.RaycastTarget = false;
            var rect = image.RectTransform;
            rect.SizeDelta = source.RectTransform.Size;
            rect.ScreenPosition = source.RectTransform.ScreenPosition;
            return rect;
        }

        private void Fly()
        {
            fromSlot.ChangeFullness();
            if (fromSlot.haveItemTemplate != null) fromSlot.haveItemTemplate.Transform.LocalScale = Vector3.One;
            var target = toSlot.artIconContainer;
            if (_flying == null || target == null)
            {
                Land();
                return;
            }
            _flying.DoScreenMove(target.RectTransform.ScreenPosition, FlyDuration).SetEase(Ease.InSine).OnComplete(Land);
        }

        private void Land()
        {
            _flying?.SceneObject.Destroy();
            _flying = null;
            toSlot.ChangeFullness();
            var template = toSlot.haveItemTemplate;
            if (template == null)
            {
                toSlot.withAnimation = true;
                return;
            }
            template.Transform.LocalScale = Vector3.Zero;
            template.Transform.DoScale(1f, UIItemSlotView.FullnessAnimDuration).OnComplete(() => toSlot.withAnimation = true);
        }
    }
}
