using System.Numerics;
using GameCore.Agent.Views;
using GameCore.Views;
using Models;
using Platform.Engine;
using Platform.Injection;
using Platform.Tweening;

namespace GameCore.Managers;

/// <summary>
/// The auction house: new items arrive in the warehouse, move to the auction stand automatically or by
/// the player, and the stand sells its first item once it has been left unchanged for
/// <see cref="auctionTime"/> seconds. Bidding visitors play their bid now and then.
/// </summary>
public sealed class AuctionManager : View
{
    // No bid animation right after a sale starts, while the item turns away.
    private const float BidPauseAfterSale = 2f;
    private static readonly int BidTrigger = Animator.StringToHash("Bid");
    private static readonly Vector3 SoldOrientation = new(0f, -160f, 0f);

    // The sale's beats, in seconds of game time: the item pops while it starts to turn away, then
    // shrinks to nothing as the turn ends, and its price is paid.
    private const float SaleTurnTime = 0.4f;
    private const float SalePopTime = 0.1f;
    private const float SalePopScale = 1.2f;
    private const float SaleShrinkTime = 0.3f;
    private static readonly Action<object> SettleScale = static t => ((Transform)t).DoScale(1f, 0.2f);

    private readonly Action _resetSaleTimer;
    private readonly Action _finishSale;
    private InventorySlotView? _saleSlot;
    private InventoryItemView? _saleItem;

    [Inject]
    public GameDataModel GDModel { get; set; } = null!;

    [Inject]
    public SaleBoost Boost { get; set; } = null!;

    public InventoryView? warehouse;
    public InventoryView? auction;

    /// <summary>Kept with the scene data; no operation reads it.</summary>
    public Transform? sellPosition;

    public ParticleSystem? sellParticle;

    /// <summary>The item that debug key U makes.</summary>
    public Template? item;

    public float auctionTime = 8f;
    private float _nextSellTime;
    public bool autoAuction;
    public float autoAuctionTime = 4f;
    public AgentView?[]? agentsToBuy;
    public float bidPeriod = 3f;
    private float _nextBidTime;
    private float _nextTransferTime;

    public AuctionManager()
    {
        _resetSaleTimer = ResetSaleTimer;
        _finishSale = FinishSale;
    }

    public InventoryView Warehouse => warehouse!;
    public InventoryView Auction => auction!;

    /// <summary>The item under the hammer, from the start of its sale until the money is paid.</summary>
    public InventoryItemView? ItemOnSale => _saleItem;

    /// <summary>Puts a new item from <paramref name="itemPrefab"/> into a random free warehouse slot; a full warehouse makes none.</summary>
    public void CreateItemToWarehouse(Template itemPrefab)
    {
        var slot = Warehouse.GetRandomSlot(true);
        if (slot is null) return;
        var created = World.Instantiate(itemPrefab);
        // The item draws its own price when it is created, unless the template preset one.
        if (!created.TryGetComponent<InventoryItemView>(out var newItem))
        {
            World.Log.Error($"AuctionManager: template '{itemPrefab.Name}' has no InventoryItemView on its root; no item was made");
            created.Destroy();
            return;
        }
        slot.Item = newItem;
        var transform = newItem.Transform;
        transform.LocalScale = Vector3.Zero;
        transform.DoScale(1.2f, 0.3f).OnComplete(SettleScale, transform);
    }

    /// <summary>
    /// Moves the item of slot <paramref name="ID"/> (of the stand when <paramref name="fromAuction"/>,
    /// else of the warehouse) to the other inventory's first free slot, and returns that slot's index;
    /// -1 when nothing was moved.
    /// </summary>
    public int UITransfer(int ID, bool fromAuction)
    {
        var source = fromAuction ? Auction : Warehouse;
        var target = fromAuction ? Warehouse : Auction;
        if (ID < 0 || ID >= source.slots.Length)
        {
            World.Log.Warning($"AuctionManager: no slot {ID} to move from; the inventory has {source.slots.Length}");
            return -1;
        }
        var fromSlot = source.slots[ID];
        var toSlot = target.GetFirstSlot(true);
        // An empty slot has nothing to move, and an item under the hammer stays on the stand.
        if (toSlot is null || fromSlot.Item is null || fromSlot.Item == _saleItem) return -1;
        var index = target.GetSlotId(toSlot);
        InventoryView.ItemMove(fromSlot, toSlot);
        Pop(fromSlot);
        Pop(toSlot);
        return index;
    }

    /// <summary>Sells the stand's first item: it turns and shrinks away in 0.4 s, then its price is paid.</summary>
    public void SellFirstItem()
    {
        // One sale at a time, so that no item is paid twice.
        if (_saleItem != null) return;
        var slot = Auction.GetFirstSlot(false);
        if (slot?.Item is not { } sold) return;
        _nextBidTime = World.Time.GameTime + BidPauseAfterSale;
        _saleSlot = slot;
        _saleItem = sold;
        var transform = sold.Transform;
        // A pop still running on the item would fight the sale's own scaling.
        transform.DoKill();
        // Tied to the item: one destroyed meanwhile is never paid.
        Runner.Sequence(transform)
            .Append(transform.DoScale(SalePopScale, SalePopTime))
            .Join(transform.DoRotate(SoldOrientation, SaleTurnTime).SetEase(Ease.InQuad))
            .Insert(SalePopTime, transform.DoScale(0f, SaleShrinkTime))
            .AppendCallback(_finishSale);
    }

    /// <summary>One automatic move: a random warehouse item goes to the stand's first free slot.</summary>
    public void AutoTransfer()
    {
        var toSlot = Auction.GetFirstSlot(true);
        var fromSlot = Warehouse.GetRandomSlot(false);
        if (toSlot is null || fromSlot is null) return;
        InventoryView.ItemMove(fromSlot, toSlot);
        Pop(fromSlot);
        Pop(toSlot);
    }

    protected override void Awake()
    {
        base.Awake();
        if (warehouse is null || auction is null)
        {
            World.Log.Error($"AuctionManager on '{Name}' needs both its warehouse and its auction stand; it stays idle");
            Enabled = false;
            return;
        }
        auction.SlotItemUpdate += _resetSaleTimer;
        ResetSaleTimer();
        sellParticle?.Stop();
    }

    protected override void Update()
    {
        if (DebugKeys.IsDown(World, Key.U)) CreateDebugItem();
        if (DebugKeys.IsDown(World, Key.I)) AutoTransfer();
        if (DebugKeys.IsDown(World, Key.O)) SellFirstItem();

        var now = World.Time.GameTime;
        if (autoAuction && now >= _nextTransferTime)
        {
            AutoTransfer();
            _nextTransferTime = now + autoAuctionTime;
        }
        if (now >= _nextSellTime)
        {
            SellFirstItem();
            _nextSellTime = now + auctionTime;
        }
        if (now >= _nextBidTime)
        {
            if (Auction.HaveSlot(false)) PlayBid();
            _nextBidTime = now + bidPeriod;
        }
    }

    private void CreateDebugItem()
    {
        if (item is null) World.Log.Warning("AuctionManager: no item template is set for debug key U");
        else CreateItemToWarehouse(item);
    }

    private void PlayBid()
    {
        if (agentsToBuy is not { Length: > 0 }) return;
        agentsToBuy[World.Random.Range(0, agentsToBuy.Length)]?.animator?.SetTrigger(BidTrigger);
    }

    // Every change of the stand, a sale's own emptying and sliding included, restarts the quiet time.
    private void ResetSaleTimer() => _nextSellTime = World.Time.GameTime + auctionTime;

    private void FinishSale()
    {
        var sold = _saleItem!;
        var slot = _saleSlot!;
        _saleItem = null;
        _saleSlot = null;
        sellParticle?.Play();
        GDModel.Earn(sold.price * Boost.PriceFactor, MoneySource.Sale);
        sold.SceneObject.Destroy();
        slot.Available = true;
        Auction.SortItems();
    }

    private TweenRunner Runner => TweenRunner.For(World);

    private static void Pop(InventorySlotView slot)
    {
        if (slot.Item is not { } popped) return;
        var transform = popped.Transform;
        transform.DoScale(1.2f, 0.1f).OnComplete(SettleScale, transform);
    }
}
