/*
 * Pins the upgrade price of a default RoomModelScriptable, which is 50 at level 0 and grows by 15
 * percent per level.
 */
using Models;
using Scriptables;

namespace GameCore.Tests.Models;

public sealed class UpgradeCostTests
{
    /// <summary>
    /// Levels below zero cost the same as level 0; level 2 is 50 x 1.15 x 1.15 = 66.125.
    /// </summary>
    [Theory]
    [InlineData(-3, 50f)]
    [InlineData(0, 50f)]
    [InlineData(1, 57.5f)]
    [InlineData(2, 66.125f)]
    public void LevelsUpToTwoGiveExactPrices(int level, float cost)
    {
        var room = new RoomModel(new RoomModelScriptable());

        room.CalculateCurrentUpgradeCost(level);

        Assert.Equal(cost, room.upgradeCost);
    }

    [Theory]
    [InlineData(3, 76.04)]
    [InlineData(5, 100.57)]
    [InlineData(10, 202.28)]
    [InlineData(20, 818.33)]
    public void HigherLevelsMultiplyOncePerLevel(int level, double about)
    {
        var room = new RoomModel(new RoomModelScriptable());

        room.CalculateCurrentUpgradeCost(level);

        // Compared to two decimals: level 3 comes to 76.04375, listed as 76.04.
        Assert.Equal(about, room.upgradeCost, 2);
    }
}
