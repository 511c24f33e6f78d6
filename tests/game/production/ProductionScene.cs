using System.Numerics;
using GameCore.Managers;
using GameCore.Views;
using Models;
using Platform.Engine;
using Platform.Injection;

namespace GameCore.Tests.Production;

/// <summary>
/// A started game scene (application context, game root and its context) in which the tests lay out
/// inventories, the auction house and rooms under the game root, so that their views register with the
/// game context as in the built scene.
/// </summary>
public sealed class ProductionScene : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly GameFixture _game;

    /// <param name="developmentBuild">A development build, where the debug keys work.</param>
    public ProductionScene(string? save = null, bool developmentBuild = false)
    {
        _game = new GameFixture(developmentBuild);
        if (save != null) _game.WriteSave(save);
        App = _game.CreateAppContext();
        Root = _game.CreateGameRoot().SceneObject;
    }

    public World World => _game.World;
    public LogCapture Log => _game.Log;
    public Context App { get; }
    public SceneObject Root { get; }
    public GameDataModel Model => App.InjectionBinder.GetInstance<GameDataModel>();
    public AuctionModel Auction => GameContext.InjectionBinder.GetInstance<AuctionModel>();
    public Context GameContext => Root.GetComponent<GameRoot>()!.Context!;
    public T Get<T>() => GameContext.InjectionBinder.GetInstance<T>();

    /// <summary>Steps whole frames for <paramref name="seconds"/> of real time.</summary>
    public void Run(float seconds) => World.RunFor(seconds, Frame);

    public void Press(Key key)
    {
        World.Input.TapKey(key);
        World.Step(Frame);
    }

    /// <summary>An item template whose price is preset, so that sales pay a known amount.</summary>
    public static Template Item(string name, float price) =>
        Template.For<InventoryItemView>("Items/" + name, (_, item) => item.PresetPrice(price));

    public InventoryItemView NewItem(string name, float price = 100f) => World.Instantiate<InventoryItemView>(Item(name, price))!;

    /// <summary>An inventory of <paramref name="slotCount"/> slots one unit apart along x, starting at <paramref name="origin"/>.</summary>
    public InventoryView Inventory(string name, int slotCount, Vector3 origin)
    {
        using var batch = World.BatchCreation();
        var inventory = new SceneObject(name, Root.Transform).AddComponent<InventoryView>();
        inventory.slots = new InventorySlotView[slotCount];
        for (var i = 0; i < slotCount; i++)
        {
            var slot = new SceneObject($"{name} slot {i}", inventory.Transform);
            slot.Transform.Position = origin + new Vector3(i, 0f, 0f);
            inventory.slots[i] = slot.AddComponent<InventorySlotView>();
        }
        return inventory;
    }

    /// <summary>The auction house with a warehouse at z 0 and a stand at z 5; <paramref name="setUp"/> sets its fields before it wakes.</summary>
    public AuctionManager AuctionHouse(int warehouseSlots, int standSlots, Action<AuctionManager>? setUp = null)
    {
        var warehouse = Inventory("Warehouse", warehouseSlots, Vector3.Zero);
        var stand = Inventory("Stand", standSlots, new Vector3(0f, 0f, 5f));
        using var batch = World.BatchCreation();
        var house = new SceneObject("AuctionHouse", Root.Transform).AddComponent<AuctionManager>();
        house.warehouse = warehouse;
        house.auction = stand;
        setUp?.Invoke(house);
        return house;
    }

    /// <summary>Fills the given slots of <paramref name="inventory"/> with items priced 100, 200, ... in slot order.</summary>
    public InventoryItemView[] Fill(InventoryView inventory, params int[] slotIds)
    {
        var items = new InventoryItemView[slotIds.Length];
        for (var i = 0; i < slotIds.Length; i++)
        {
            items[i] = NewItem($"Item{slotIds[i]}", 100f * (i + 1));
            inventory.AddInSlot(slotIds[i], items[i]);
        }
        return items;
    }

    public static InventoryItemView?[] Contents(InventoryView inventory)
    {
        var items = new InventoryItemView?[inventory.slots.Length];
        for (var i = 0; i < items.Length; i++) items[i] = inventory.slots[i].Item;
        return items;
    }

    public void Dispose() => _game.Dispose();
}
