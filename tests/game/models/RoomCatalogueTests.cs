/*
 * Checks how RoomModelScriptable builds the list of rooms from the fixture's assets: sorted by
 * room type, one entry per type, with defaults for fields left out.
 */
using Platform.Engine;
using Scriptables;
using static GameCore.Tests.GameFixture;

namespace GameCore.Tests.Models;

public sealed class RoomCatalogueTests
{
    [Fact]
    public void TheCatalogueIsSortedByRoomTypeAndLoadedOnce()
    {
        using var game = new GameFixture(Room(RoomType.Auction), Room(RoomType.Hall), Room(RoomType.Sculpture));

        var first = RoomModelScriptable.RoomScriptableList(game.World);

        Assert.Equal([RoomType.Sculpture, RoomType.Hall, RoomType.Auction], first.Select(room => room.RoomType));
        // The same list object comes back on the second call, so a change made to it would be seen
        // by every later caller in this world.
        Assert.Same(first, RoomModelScriptable.RoomScriptableList(game.World));
    }

    [Fact]
    public void ASecondAssetOfARoomTypeIsSkippedWithAWarning()
    {
        using var game = new GameFixture(Room(RoomType.Hall), Room(RoomType.Paint), Room(RoomType.Hall, bought: true));

        var catalogue = RoomModelScriptable.RoomScriptableList(game.World);

        Assert.Equal([RoomType.Paint, RoomType.Hall], catalogue.Select(room => room.RoomType));
        // The first Hall asset wins. Sorting puts Hall at index 1, and its false shows that
        // nothing was taken over from the skipped asset, which says bought.
        Assert.False(catalogue[1].bought);
        Assert.Equal(["Room catalogue: a second asset for Hall (\"Hall room\") was skipped"], game.Log.Lines(LogLevel.Warning));
    }

    [Fact]
    public void AFieldAnAssetLeavesOutKeepsTheDefaultOfANewAsset()
    {
        // Only the room type is given, so each value compared below must be a default.
        using var game = new GameFixture("""{ "RoomType": "IceArt" }""");

        var room = Assert.Single(RoomModelScriptable.RoomScriptableList(game.World));

        Assert.Equal(
            (1f, 0.15f, 500f, 50f, 1.15f, 20, false),
            (room.PassiveEarn, room.PassiveEarnFactor, room.BuyCost, room.UpgradeCost, room.UpgradeCostFactor, room.MaxLevel, room.bought));
    }
}
