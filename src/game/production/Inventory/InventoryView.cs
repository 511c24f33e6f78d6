using Platform.Engine;
using Platform.Tweening;

namespace GameCore.Views;

/// <summary>
/// An inventory of the building (the warehouse or the auction stand): an ordered array of slots, whose
/// index is their identifier. <see cref="SlotItemUpdate"/> tells of every change of any slot.
/// </summary>
public sealed class InventoryView : Component
{
    // Items slide forward one after the other, so the eye can follow which item went where.
    public const float SortStagger = 0.15f;
    public const float SortMoveTime = 0.5f;

    public SceneObject? root;
    public InventorySlotView[] slots = [];

    private readonly List<InventorySlotView> _occupied = new();
    private readonly Action<InventoryItemView?> _onSlotUpdate;

    public InventoryView() => _onSlotUpdate = OnSlotUpdate;

    public event Action? SlotItemUpdate;

    public bool HaveSlot(bool free)
    {
        for (var i = 0; i < slots.Length; i++)
            if (slots[i].Available == free) return true;
        return false;
    }

    public InventorySlotView? GetFirstSlot(bool free)
    {
        for (var i = 0; i < slots.Length; i++)
            if (slots[i].Available == free) return slots[i];
        return null;
    }

    public InventorySlotView? GetRandomSlot(bool free)
    {
        var count = 0;
        for (var i = 0; i < slots.Length; i++)
            if (slots[i].Available == free) count++;
        if (count == 0) return null;
        var pick = World.Random.Range(0, count);
        for (var i = 0; i < slots.Length; i++)
        {
            if (slots[i].Available != free) continue;
            if (pick-- == 0) return slots[i];
        }
        return null;
    }

    public int GetSlotId(InventorySlotView? slot)
    {
        for (var i = 0; i < slots.Length; i++)
            if (slots[i] == slot) return i;
        return -1;
    }

    /// <summary>Swaps the two slots' items; a free slot gives none.</summary>
    public static void ItemMove(InventorySlotView fromSlot, InventorySlotView toSlot)
    {
        var moving = fromSlot.Item;
        var waiting = toSlot.Item;
        toSlot.Item = moving;
        fromSlot.Item = waiting;
    }

    public void ClearSlot(int slotId)
    {
        if (IsSlotId(slotId, nameof(ClearSlot))) slots[slotId].Available = true;
    }

    public void ClearSlot(InventorySlotView slotView)
    {
        for (var i = 0; i < slots.Length; i++)
            if (slots[i] == slotView) slots[i].Available = true;
    }

    public void AddInSlot(int slotId, InventoryItemView item)
    {
        if (IsSlotId(slotId, nameof(AddInSlot))) slots[slotId].Item = item;
    }

    /// <summary>
    /// Moves the items into the first slots, keeping their order. Each item is placed in its new slot
    /// at once, then put back where it was and slid there on real time, 0.15 s after the one before.
    /// </summary>
    public void SortItems()
    {
        _occupied.Clear();
        for (var i = 0; i < slots.Length; i++)
            if (!slots[i].Available) _occupied.Add(slots[i]);
        if (_occupied.Count == 0) return;
        for (var a = 0; a < slots.Length; a++)
        {
            if (a >= _occupied.Count)
            {
                slots[a].Available = true;
                continue;
            }
            // The a-th occupied slot lies at a or after it, so the passes before have not touched it.
            var item = _occupied[a].Item;
            if (item is null)
            {
                slots[a].Available = true;
                continue;
            }
            var transform = item.Transform;
            var from = transform.Position;
            slots[a].Item = item;
            var to = transform.Position;
            transform.Position = from;
            item.Slide(transform.DoMove(to, SortMoveTime).SetEase(Ease.InQuad).SetDelay(a * SortStagger).SetUpdate(true));
        }
        _occupied.Clear();
    }

    protected override void Awake()
    {
        for (var i = 0; i < slots.Length; i++) slots[i].ItemUpdate += _onSlotUpdate;
    }

    private void OnSlotUpdate(InventoryItemView? item) => SlotItemUpdate?.Invoke();

    private bool IsSlotId(int slotId, string operation)
    {
        if (slotId >= 0 && slotId < slots.Length) return true;
        World.Log.Warning($"InventoryView '{Name}': {operation} asked for slot {slotId}, but it has slots 0 to {slots.Length - 1}");
        return false;
    }
}
