/*
 * Turns the item catalogue into one template per item name, all made in the constructor and looked
 * up afterwards through Find or ByKind. Prices are clamped and ordered before a template captures
 * them, and bad data is logged and worked around, so loading carries on.
 */
using GameCore.Views;
using Models;
using Platform.Engine;
using Scriptables;

namespace AuctionHouse.Scenes.Game;

/// <summary>The auction items' templates from the item data: a price range, a picture and a small model.</summary>
public sealed class ItemTemplates
{
    public const string Folder = "Items";

    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);
    private readonly World _world;

    public ItemTemplates(World world, ItemCatalogueData? data)
    {
        _world = world;
        if (data is null)
        {
            // The dictionary stays empty, so every later Find logs a warning and returns null.
            world.Log.Warning("Game scene: no item data; art rooms make no items");
            return;
        }
        foreach (var item in data.items)
        {
            // The clamped prices are written back into the catalogue data, so anything reading the
            // same item later sees them too.
            item.minPrice = PriceInRange(item, nameof(item.minPrice), item.minPrice);
            item.maxPrice = PriceInRange(item, nameof(item.maxPrice), item.maxPrice);
            if (item.maxPrice < item.minPrice)
                world.Log.Warning($"Game scene: item '{item.name}' has its highest price below its lowest; the range is swapped");
            // A lowest price of 50 with a highest of 20 gives the view 20 to 50; the item's own
            // fields stay in their given order.
            var low = MathF.Min(item.minPrice, item.maxPrice);
            var high = MathF.Max(item.minPrice, item.maxPrice);
            // The template's callback captures these locals, so reassigning the item's fields
            // later does not change what it builds.
            var parts = item.parts;
            var picture = item.picture;
            var scale = item.scale;
            var kind = item.name;
            var template = Template.For<InventoryItemView>(Folder + "/" + item.name, (root, view) =>
            {
                view.minPrice = low;
                view.maxPrice = high;
                view.img = picture;
                view.kind = kind;
                var model = new SceneObject("Model", root.Transform);
                model.Transform.LocalScale = new System.Numerics.Vector3(scale);
                Parts.Build(model.Transform, parts, world);
            });
            // Names compare by ordinal, so "Vase" and "vase" are two items. For an exact repeat,
            // the second template is dropped.
            if (!_templates.TryAdd(item.name, template))
                world.Log.Warning($"Game scene: item '{item.name}' is listed twice; the first is kept");
        }
    }

    /// <summary>A sale may only pay a usable amount.</summary>
    private float PriceInRange(ItemData item, string field, float price)
    {
        var kept = MoneyRange.Clamp(price, out var problem);
        if (problem != null) _world.Log.Warning($"{GameScene.ItemsPath}: item '{item.name}' has {field} {price}, which {problem}");
        return kept;
    }

    /// <summary>Every item template by its kind.</summary>
    public IReadOnlyDictionary<string, Template> ByKind => _templates;

    /// <summary>
    /// Returns null for an unknown name, so callers must handle a missing template.
    /// </summary>
    public Template? Find(string name)
    {
        if (_templates.TryGetValue(name, out var template)) return template;
        _world.Log.Warning($"Game scene: no item named '{name}'");
        return null;
    }
}
