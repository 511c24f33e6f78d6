/*
 * Tests inventories, their slots and their items without an auction house. The tests lay out slots
 * one unit apart along x, fill some, call an operation and read contents, positions and the events
 * heard. A slot's content changes at once, but after SortItems the item itself slides to its new
 * place over about half a second. The sorting tests therefore check contents before time is
 * stepped and positions after it.
 */
using System.Numerics;
using GameCore.Views;
using Platform.Engine;

namespace GameCore.Tests.Production;

public sealed class CompactionSlidesItemsForward
{
    [Fact]
    public void EmptyAEmptyBBecomesABWithTheSecondItemStartingAStaggerLater()
    {
        using var scene = new ProductionScene();
        var stand = scene.Inventory("Stand", 4, Vector3.Zero);
        // a sits in slot 1 and b in slot 3; they must close up to slots 0 and 1 and keep their
        // order.
        var items = scene.Fill(stand, 1, 3);
        var (a, b) = (items[0], items[1]);
        var updates = 0;
        stand.SlotItemUpdate += () => updates++;

        stand.SortItems();

        Assert.Equal([a, b, null, null], ProductionScene.Contents(stand));
        Assert.True(stand.slots[2].Available && stand.slots[3].Available);
        // Two moves, each of which empties one slot and fills another.
        Assert.Equal(4, updates);
        // Each item waits where it was and slides to its slot.
        Assert.Equal(stand.slots[1].Position, a.Transform.Position);
        Assert.Equal(stand.slots[3].Position, b.Transform.Position);

        // b sets off between 0.1 and 0.2 s, later than a, and so arrives later: a is home by 0.55
        // s, b by 0.7 s.
        scene.Run(0.1f);
        Assert.NotEqual(stand.slots[1].Position, a.Transform.Position);
        Assert.Equal(stand.slots[3].Position, b.Transform.Position);

        scene.Run(0.1f);
        Assert.NotEqual(stand.slots[3].Position, b.Transform.Position);

        scene.Run(0.35f);
        Assert.Equal(stand.slots[0].Position, a.Transform.Position);
        Assert.NotEqual(stand.slots[1].Position, b.Transform.Position);

        scene.Run(0.15f);
        Assert.Equal(stand.slots[1].Position, b.Transform.Position);
    }

    [Fact]
    public void TheSlideRunsOnRealTime()
    {
        using var scene = new ProductionScene();
        var stand = scene.Inventory("Stand", 3, Vector3.Zero);
        var b = scene.Fill(stand, 2)[0];
        // Game time stands still from here on, so a slide that counted it would never leave slot
        // 2.
        scene.World.Time.TimeScale = 0f;

        stand.SortItems();
        scene.Run(0.6f);

        Assert.Equal(stand.slots[0].Position, b.Transform.Position);
    }

    [Fact]
    public void AnEmptyInventoryStaysAsItIs()
    {
        using var scene = new ProductionScene();
        var stand = scene.Inventory("Stand", 3, Vector3.Zero);
        var updates = 0;
        stand.SlotItemUpdate += () => updates++;

        stand.SortItems();

        // With nothing to move, listeners are not called at all.
        Assert.Equal(0, updates);
    }
}

public sealed class SlotsAndItems
{
    [Fact]
    public void SlotQueriesFindFreeAndTakenSlotsOrNone()
    {
        using var scene = new ProductionScene();
        var full = scene.Inventory("Full", 2, Vector3.Zero);
        scene.Fill(full, 0, 1);
        // Has slots at the same indexes, so GetSlotId must look for the slot itself and answer -1
        // for one that belongs elsewhere.
        var other = scene.Inventory("Other", 2, new Vector3(0f, 0f, 3f));

        // The argument is the wanted state: true asks for free slots, false for taken ones. A full
        // inventory has no free slot and gives null.
        Assert.Null(full.GetRandomSlot(true));
        Assert.Null(full.GetFirstSlot(true));
        Assert.False(full.HaveSlot(true));
        Assert.Same(full.slots[0], full.GetFirstSlot(false));
        Assert.Equal(-1, full.GetSlotId(other.slots[0]));
        Assert.Equal(1, full.GetSlotId(full.slots[1]));
    }

    [Fact]
    public void RandomSlotsAreDrawnOnlyAmongSlotsOfTheAskedKind()
    {
        using var scene = new ProductionScene();
        var inventory = scene.Inventory("Inventory", 4, Vector3.Zero);
        scene.Fill(inventory, 0, 2);
        var seen = new HashSet<InventorySlotView>();

        // If the two free slots are equally likely, fifty draws miss one of them with a chance of
        // 1 in 2^49.
        for (var i = 0; i < 50; i++) seen.Add(inventory.GetRandomSlot(true)!);

        // A set promises no order, so the slots are sorted by id before the comparison.
        Assert.Equal([inventory.slots[1], inventory.slots[3]], seen.OrderBy(inventory.GetSlotId));
    }

    [Fact]
    public void AnItemIsShownAtItsSlotAndEverySlotChangeIsHeard()
    {
        using var scene = new ProductionScene();
        var inventory = scene.Inventory("Inventory", 2, new Vector3(4f, 0f, 0f));
        var heard = new List<InventoryItemView?>();
        inventory.slots[1].ItemUpdate += heard.Add;
        var item = scene.NewItem("Vase");
        // Switched off first, so that the ActiveSelf check proves that entering a slot turns the
        // item on.
        item.SceneObject.SetActive(false);

        inventory.AddInSlot(1, item);
        InventoryView.ItemMove(inventory.slots[1], inventory.slots[0]);

        Assert.True(item.SceneObject.ActiveSelf);
        Assert.Equal(new Vector3(4f, 0f, 0f), item.Transform.Position);
        Assert.Same(item, inventory.slots[0].Item);
        Assert.True(inventory.slots[1].Available);
        // Slot 1 hears the item arrive and then null as it leaves for slot 0.
        Assert.Equal([item, null], heard);
    }

    [Fact]
    public void AnItemLaidOutWithTheSceneTakesItsSlot()
    {
        using var scene = new ProductionScene();
        var item = scene.NewItem("Vase");
        InventorySlotView slot;
        using (scene.World.BatchCreation())
        {
            slot = new SceneObject("Slot", scene.Root.Transform).AddComponent<InventorySlotView>();
            slot.Transform.Position = new Vector3(3f, 1f, 2f);
            // Set while the batch still holds the slot back, so the slot has to place the item by
            // itself when it wakes, with no call to AddInSlot.
            slot.Item = item;
        }

        Assert.False(slot.Available);
        Assert.Equal(new Vector3(3f, 1f, 2f), item.Transform.Position);
    }

    [Fact]
    public void AClearedSlotIsFreeWhenItsListenersHearOfIt()
    {
        using var scene = new ProductionScene();
        var inventory = scene.Inventory("Inventory", 1, Vector3.Zero);
        scene.Fill(inventory, 0);
        // Stays null until the listener runs, and Assert.True fails on null, so the test also
        // proves that the event came.
        bool? freeWhenHeard = null;
        inventory.slots[0].ItemUpdate += _ => freeWhenHeard = inventory.slots[0].Available;

        inventory.ClearSlot(inventory.slots[0]);

        Assert.True(freeWhenHeard);
        Assert.Null(inventory.slots[0].Item);
    }

    [Fact]
    public void ASlotIdOutsideTheInventoryIsLoggedAndChangesNothing()
    {
        using var scene = new ProductionScene();
        var inventory = scene.Inventory("Inventory", 2, Vector3.Zero);

        // Ids 0 and 1 exist; 2 is one past the end and -1 one before the start. Each call logs one
        // warning and does not throw.
        inventory.AddInSlot(2, scene.NewItem("Vase"));
        inventory.ClearSlot(-1);

        Assert.True(inventory.slots[0].Available && inventory.slots[1].Available);
        Assert.Equal(2, scene.Log.Lines(LogLevel.Warning).Count(l => l.StartsWith("InventoryView 'Inventory'")));
    }

    [Fact]
    public void APresetPriceIsKeptAndOtherwiseThePriceIsDrawnFromItsRange()
    {
        using var scene = new ProductionScene();
        var preset = Template.For<InventoryItemView>("Items/Preset", (_, item) =>
        {
            item.minPrice = 10f;
            item.maxPrice = 20f;
            // 500 lies outside the range of 10 to 20, so it cannot have been drawn.
            item.PresetPrice(500f);
        });
        var drawn = Template.For<InventoryItemView>("Items/Drawn", (_, item) =>
        {
            item.minPrice = 10f;
            item.maxPrice = 20f;
        });

        Assert.Equal(500f, scene.World.Instantiate<InventoryItemView>(preset)!.price);
        for (var i = 0; i < 20; i++) Assert.InRange(scene.World.Instantiate<InventoryItemView>(drawn)!.price, 10f, 20f);
    }
}
