using GameCore.Agent.Views;
using GameCore.Managers;
using GameCore.Tests.Cameras;
using GameCore.Views;
using Models;
using Platform.Engine;
using Scriptables;

namespace GameCore.Tests.Integration;

/// <summary>
/// Ten simulated minutes of the real game scene after a first run, without a single tap: the owned art
/// room keeps making pieces, their items land in the warehouse, move to the stand and sell, and every
/// change of money is either a sold item's price or the money counter's passive income. Rooms not
/// yet bought stay empty: their staff are off and the lists whose spots they hold are closed.
/// </summary>
public sealed class TenMinutesOfPlay
{
    private const float PlaySeconds = 600f;

    [Fact]
    public void ArtIsMadeStoredAndSoldAndTheMoneyAddsUp()
    {
        using var game = new PlayedGame();
        var world = game.World;
        var model = game.Model;
        var auction = game.AuctionManager!;
        var income = PassiveIncome(game);

        var rooms = game.All<RoomArtManager>();
        var pieces = new Dictionary<RoomArtManager, HashSet<ArtCreatorView>>();
        foreach (var room in rooms) pieces[room] = new HashSet<ArtCreatorView>();
        var stored = new HashSet<InventoryItemView>();
        var staged = new HashSet<InventoryItemView>();
        var soldPrices = new List<float>();

        // Money is replayed event by event with the same single-precision sums the game makes.
        var expected = model.Money;
        var passiveTicks = 0;
        InventoryItemView? onSale = null;
        model.OnMoneyChange += money =>
        {
            if (onSale != null && auction.ItemOnSale != onSale)
            {
                soldPrices.Add(onSale.price);
                expected += onSale.price;
                onSale = null;
            }
            else
            {
                passiveTicks++;
                expected = income + expected;
            }
            Assert.Equal(expected, money);
        };

        var agents = game.All<AgentView>();
        var closedRooms = ClosedRooms(game, model);
        var trespasses = new List<string>();

        var end = world.Time.UnscaledTime + PlaySeconds;
        while (world.Time.UnscaledTime < end)
        {
            world.Step(PlayedGame.Frame);
            foreach (var agent in agents)
            {
                if (!agent.IsActiveAndEnabled) continue;
                foreach (var (type, floor) in closedRooms)
                    if (floor.Contains(agent.Transform.Position)) trespasses.Add($"{agent.Name} in {type}");
            }
            foreach (var room in rooms)
                if (room.CurrentArt is { } art) pieces[room].Add(art);
            Collect(auction.Warehouse, stored);
            Collect(auction.Auction, staged);
            onSale ??= auction.ItemOnSale;
        }

        var madeIn = 0;
        foreach (var (room, made) in pieces)
        {
            var type = room.GetComponentInParent<RoomView>()!.roomType;
            if (model.BoughtRooms[type])
            {
                Assert.True(made.Count >= 10, $"{type} made {made.Count} pieces in ten minutes");
                madeIn++;
            }
            else Assert.Empty(made);
        }
        Assert.True(madeIn >= 1, "no art room is owned on a first run");
        Assert.True(soldPrices.Count >= 10, $"{soldPrices.Count} items were sold in ten minutes");
        Assert.True(staged.Count >= soldPrices.Count);
        Assert.Superset(staged, stored);
        Assert.True(passiveTicks >= (int)(PlaySeconds / MoneyCounterView.PassiveEarnInterval) - 1, $"{passiveTicks} passive payments");

        Assert.Equal(expected, model.Money);
        Assert.Empty(trespasses.Distinct());
        Assert.Empty(game.Log.Lines(LogLevel.Error));
    }

    /// <summary>The floors of the rooms not bought, a little inside their walls, where a passing agent would not graze them.</summary>
    private static List<(RoomType, ClosedFloor)> ClosedRooms(PlayedGame game, GameDataModel model)
    {
        var closed = new List<(RoomType, ClosedFloor)>();
        foreach (var view in game.All<RoomView>())
        {
            if (model.BoughtRooms[view.roomType]) continue;
            var room = view.roomTransform!.Parent!;
            var size = room.SceneObject.GetComponent<BoxCollider>()!.Size;
            closed.Add((view.roomType, new ClosedFloor(room.Position, size.X * 0.5f - 0.5f, size.Z * 0.5f - 0.5f)));
        }
        return closed;
    }

    private readonly record struct ClosedFloor(System.Numerics.Vector3 Centre, float HalfWidth, float HalfDepth)
    {
        public bool Contains(System.Numerics.Vector3 point) =>
            MathF.Abs(point.X - Centre.X) < HalfWidth && MathF.Abs(point.Z - Centre.Z) < HalfDepth;
    }

    private static float PassiveIncome(PlayedGame game)
    {
        var income = game.MoneyCounter!.BalanceModel.basePassiveIncome;
        foreach (var room in RoomModelScriptable.RoomScriptableList(game.World)) income += room.PassiveEarn;
        return income;
    }

    private static void Collect(InventoryView inventory, HashSet<InventoryItemView> seen)
    {
        foreach (var slot in inventory.slots)
            if (slot.Item is { } item) seen.Add(item);
    }
}
