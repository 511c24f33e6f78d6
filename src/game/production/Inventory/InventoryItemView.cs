using Platform.Engine;
using Platform.Tweening;

namespace GameCore.Views;

/// <summary>
/// An item of the warehouse or the auction stand. Its price is drawn between <see cref="minPrice"/>
/// and <see cref="maxPrice"/> when it is created, unless the template preset it.
/// </summary>
public sealed class InventoryItemView : Component
{
    /// <summary>The item's kind, the name of its entry in the item data; the stock record keeps it.</summary>
    public string kind = "";

    /// <summary>Resource name of the item's picture in the auction window.</summary>
    public string? img;

    public float price;
    public float minPrice;
    public float maxPrice;

    private bool _init;
    private TweenHandle _slide;

    /// <summary>True when <see cref="price"/> was preset and is not drawn.</summary>
    public bool HasPresetPrice => _init;

    /// <summary>For templates: the item keeps this price instead of drawing one.</summary>
    public void PresetPrice(float value)
    {
        price = value;
        _init = true;
    }

    /// <summary>The move that carries the item to its slot after a compaction; a newer one replaces it.</summary>
    public void Slide(TweenHandle slide)
    {
        _slide.Kill();
        _slide = slide;
    }

    /// <summary>Ends a running slide where it is: the item has been put somewhere else.</summary>
    public void StopSlide() => _slide.Kill();

    /// <summary>Draws the price from the whole range, both ends included.</summary>
    public void Initialize() => price = World.Random.Range(minPrice, maxPrice);

    protected override void Awake()
    {
        if (!_init) Initialize();
    }
}
