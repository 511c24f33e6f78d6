/*
 * Checks the room catalogue read through a fixture's world, first that each entry is complete,
 * then that the state before any purchase is playable.
 */
using Scriptables;

namespace GameCore.Tests.Models;

/// <summary>The shipped room data gives a new player a running line and a first thing to buy.</summary>
public sealed class ShippedCatalogueTests
{
    private static readonly RoomType[] ArtRooms = [RoomType.Sculpture, RoomType.Graffiti, RoomType.IceArt, RoomType.Paint];

    [Fact]
    public void EveryRoomTypeHasOneCompleteAsset()
    {
        using var game = new GameFixture();

        var catalogue = RoomModelScriptable.RoomScriptableList(game.World);

        // Enum.GetValues sorts by value, so the catalogue must hold one entry per room type in
        // that order, with none missing or doubled.
        Assert.Equal(Enum.GetValues<RoomType>(), catalogue.Select(room => room.RoomType));
        Assert.All(catalogue, room =>
        {
            Assert.False(string.IsNullOrWhiteSpace(room.RoomName));
            Assert.False(string.IsNullOrWhiteSpace(room.RoomDescription));
            Assert.False(string.IsNullOrWhiteSpace(room.roomSprite));
            // A factor above 1 makes each level dearer than the last, but a cost of zero would
            // stay zero however often it is multiplied.
            Assert.True(room.UpgradeCost > 0 && room.UpgradeCostFactor > 1);
            // Decorations arrive at levels 5 and 10.
            Assert.True(room.MaxLevel >= 10);
        });
    }

    [Fact]
    public void ANewPlayerOwnsAProductionLineAndCanAffordARoom()
    {
        using var game = new GameFixture();
        var catalogue = RoomModelScriptable.RoomScriptableList(game.World);

        Assert.Contains(catalogue, room => room.bought && ArtRooms.Contains(room.RoomType));
        Assert.Contains(catalogue, room => room.bought && room.RoomType == RoomType.Storage);
        Assert.Contains(catalogue, room => room.bought && room.RoomType == RoomType.Auction);
        // The production tests show a new game starting with 2000, so at least one room is within
        // reach.
        Assert.Contains(catalogue, room => !room.bought && room.BuyCost <= 2000f);
    }
}
