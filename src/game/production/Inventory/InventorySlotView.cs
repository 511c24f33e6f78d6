using System.Numerics;
using Platform.Engine;

namespace GameCore.Views;

/// <summary>
/// One fixed place of an inventory. Setting <see cref="Item"/> is the only way to fill it; an item put
/// here is shown at the slot's spot unless <see cref="visualiseObject"/> is off.
/// </summary>
public sealed class InventorySlotView : Component
{
    public bool visualiseObject = true;

    private Vector3 _position;
    private InventoryItemView? _item;
    private bool _available = true;

    /// <summary>Raised after every change of the slot's item, with the new item or none.</summary>
    public event Action<InventoryItemView?>? ItemUpdate;

    /// <summary>The slot's world position, taken when it was created.</summary>
    public Vector3 Position => _position;

    public InventoryItemView? Item
    {
        get => _item;
        set
        {
            if (value is null)
            {
                _available = true;
                _item = null;
                ItemUpdate?.Invoke(null);
                return;
            }
            _available = false;
            Show(value);
            _item = value;
            ItemUpdate?.Invoke(value);
        }
    }

    /// <summary>Setting true empties the slot; setting false only marks it taken.</summary>
    public bool Available
    {
        get => _available;
        set
        {
            if (!value)
            {
                _available = false;
                return;
            }
            // The flag is set before listeners hear of the change, so that they see a free slot.
            _item = null;
            _available = true;
            ItemUpdate?.Invoke(null);
        }
    }

    protected override void Awake()
    {
        _position = Transform.Position;
        // An item laid out with the scene takes its place without an event: nobody listens yet.
        if (_item is null) return;
        _available = false;
        Show(_item);
    }

    private void Show(InventoryItemView item)
    {
        // A compaction slide still running would carry the item back to its old place.
        item.StopSlide();
        if (!visualiseObject) return;
        item.SceneObject.SetActive(true);
        item.Transform.Position = _position;
    }
}
