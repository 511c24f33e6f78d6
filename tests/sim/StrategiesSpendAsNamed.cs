/*
 * Plays short simulated runs on a cheap copy of the game's content and checks the purchases found
 * in the ledger. The constructor makes the copy and the tests play from it, so a change to the
 * content has to be written before Play is called. The two tests of cheapest-first and milestones
 * replay the ledger: they keep their own record of owned rooms and levels, compare a purchase with
 * the state just before it, and only then update the record.
 */
using AuctionHouse.Sim.Recording;
using GameCore;

namespace AuctionHouse.Sim.Tests;

/// <summary>Each strategy's purchases, read from its ledger, over the fixture's cheap balance.</summary>
public sealed class StrategiesSpendAsNamed : IDisposable
{
    private readonly SimFixture _fixture = new();
    private readonly string _content;

    public StrategiesSpendAsNamed() => _content = _fixture.CopyCheapContent();

    [Fact]
    public void IdleNeverBuys()
    {
        var run = SimFixture.Play("idle", 2, content: _content);
        Assert.All(run.Entries, entry => Assert.False(entry.IsPurchase));
        // Assert.All passes on an empty list, so this sale proves that the run did produce
        // entries.
        Assert.Contains(run.Entries, entry => entry.Event == MoneyEvent.Sale);
    }

    [Fact]
    public void WithoutAutomaticMovesTheBotFillsTheStandFromTheAuctionWindow()
    {
        var building = Path.Combine(_content, "Game", "Building.json");
        // Replace needs the exact text, with one space after the colon; without a match the run
        // would keep automatic moves on.
        File.WriteAllText(building, File.ReadAllText(building).Replace("\"autoAuction\": true", "\"autoAuction\": false"));
        var run = SimFixture.Play("idle", 2, content: _content);
        Assert.Contains(run.Entries, entry => entry.Event == MoneyEvent.Sale);
        Assert.Equal(0, run.Misses);
        Assert.Empty(run.Problems);
    }

    [Fact]
    public void RoomsFirstBuysEveryRoomCheapestFirstBeforeAnyUpgrade()
    {
        var purchases = Purchases(SimFixture.Play("rooms-first", 2, content: _content));
        // TakeWhile yields the unbroken series of room purchases at the start, so an upgrade in
        // between would cut the list short and fail the comparison.
        Assert.Equal(
            [RoomType.Sculpture, RoomType.IceArt, RoomType.Hall, RoomType.Graffiti, RoomType.Security],
            purchases.TakeWhile(p => p.Event == MoneyEvent.Buy).Select(p => p.Room!.Value));
        Assert.Contains(purchases, p => p.Event == MoneyEvent.Upgrade);
        // Skips that same opening series; a room bought after the first upgrade would turn up
        // here.
        Assert.DoesNotContain(purchases.SkipWhile(p => p.Event == MoneyEvent.Buy), p => p.Event == MoneyEvent.Buy);
    }

    [Fact]
    public void CheapestFirstAlwaysPaysTheLowestPriceOnOffer()
    {
        var run = SimFixture.Play("cheapest-first", 3, content: _content);
        var levels = new Dictionary<RoomType, int>();
        var owned = new HashSet<RoomType>();
        foreach (var room in run.Rooms)
        {
            // Rooms not yet owned start at 0 too, so a room bought later is priced from its first
            // upgrade without further set-up.
            levels[room.Room] = 0;
            if (room.OwnedAtStart) owned.Add(room.Room);
        }
        var purchases = Purchases(run);
        Assert.True(purchases.Count > 20, $"{purchases.Count} purchases");
        foreach (var purchase in purchases)
        {
            var lowest = float.MaxValue;
            foreach (var room in run.Rooms)
            {
                // A room offers one price: its buying cost until it is owned, then its next level,
                // and at the top level float.MaxValue, which cannot undercut a real offer.
                var offer = !owned.Contains(room.Room) ? BuyCost(room.Room)
                    : levels[room.Room] < room.MaxLevel ? LevelPrice(levels[room.Room]) : float.MaxValue;
                lowest = Math.Min(lowest, offer);
            }
            // Purchases are booked as negative amounts. The comparison is exact, so LevelPrice has
            // to round just as the game does.
            Assert.Equal(-lowest, purchase.Amount);
            var bought = purchase.Room!.Value;
            if (purchase.Event == MoneyEvent.Buy) owned.Add(bought);
            else levels[bought] = purchase.Level;
        }
    }

    [Fact]
    public void MilestonesCarriesOwnedRoomsToLevelsFiveAndTenBeforeGoingOn()
    {
        var run = SimFixture.Play("milestones", 3, content: _content);
        // Holds owned rooms only, since a room not yet bought must not count as one that lags
        // behind.
        var levels = new Dictionary<RoomType, int>();
        foreach (var room in run.Rooms)
            if (room.OwnedAtStart) levels[room.Room] = 0;
        var purchases = Purchases(run);
        Assert.Contains(purchases, p => p.Event == MoneyEvent.Buy);
        foreach (var purchase in purchases)
        {
            var room = purchase.Room!.Value;
            // Min throws on an empty sequence, so there must be an owned room besides the one
            // being purchased.
            var lowestOther = levels.Where(l => l.Key != room).Min(l => l.Value);
            if (purchase.Event == MoneyEvent.Buy)
            {
                Assert.True(lowestOther >= 10, $"{room} bought with an owned room at level {lowestOther}");
                levels[room] = 0;
            }
            else
            {
                // Moving from 5 to 6 needs the other owned rooms at 5 or more, and from 10 to 11
                // at 10 or more. A room just bought enters at 0 and so holds the others back
                // again.
                if (purchase.Level > 5) Assert.True(lowestOther >= 5, $"{room} raised to {purchase.Level} with an owned room at level {lowestOther}");
                if (purchase.Level > 10) Assert.True(lowestOther >= 10, $"{room} raised to {purchase.Level} with an owned room at level {lowestOther}");
                levels[room] = purchase.Level;
            }
        }
    }

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// The key is the enum name plus "Room", as in "HallRoom" for RoomType.Hall.
    /// </summary>
    private static float BuyCost(RoomType room) => SimFixture.CheapBuyCosts[room + "Room"];

    /// <summary>The game's price of the next level: the first price raised once per level, in single precision.</summary>
    private static float LevelPrice(int level)
    {
        // Multiplies step by step because a single power could differ in the last bit: level 0
        // gives the first price itself, level 2 that price times the factor twice.
        var price = SimFixture.CheapUpgradeCost;
        for (var i = 0; i < level; i++) price *= SimFixture.CheapUpgradeCostFactor;
        return price;
    }

    private static List<LedgerEntry> Purchases(RunResult run) => run.Entries.Where(e => e.IsPurchase).ToList();
}
