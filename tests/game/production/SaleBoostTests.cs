/*
 * Checks that an active boost doubles what a sale pays, and that its time runs out with game time
 * rather than real time.
 */
using Models;

namespace GameCore.Tests.Production;

/// <summary>The rewarded video's boost: sale prices doubled for five minutes of game time.</summary>
public sealed class SaleBoostDoublesSalePrices
{
    [Fact]
    public void ABoostedSalePaysTwiceThePriceAndTheBoostEndsAfterFiveMinutesOfGameTime()
    {
        using var scene = new ProductionScene();
        var house = scene.AuctionHouse(2, 2);
        var boost = scene.Get<SaleBoost>();
        var sales = new List<float>();
        // Passes the amount earned, and the filter keeps income from other sources out of the
        // list.
        scene.Model.MoneyEarned += (amount, source) => { if (source == MoneySource.Sale) sales.Add(amount); };
        boost.Start();

        var boosted = scene.Fill(house.Auction, 0)[0];
        scene.Run(8.6f);
        Assert.Equal([boosted.price * 2f], sales);

        // Stops 0.1 seconds before the boost ends; the next 0.2 seconds carry it past the end.
        scene.Run(SaleBoost.DurationSeconds - 8.6f - 0.1f);
        Assert.True(boost.IsActive);
        scene.Run(0.2f);
        Assert.False(boost.IsActive);
        Assert.Equal(0f, boost.RemainingSeconds);

        var plain = scene.Fill(house.Auction, 0)[0];
        scene.Run(8.6f);
        // Fill prices its first item at 100 on every call, so the sales read 200, then 100.
        Assert.Equal(plain.price, sales[^1]);
    }

    [Fact]
    public void TheBoostWaitsWhileTheGameStandsStill()
    {
        using var scene = new ProductionScene();
        var boost = scene.Get<SaleBoost>();
        boost.Start();

        scene.World.Time.TimeScale = 0f;
        // Longer than the whole boost, so any countdown in real time would have ended it.
        scene.Run(400f);
        scene.World.Time.TimeScale = 1f;

        Assert.Equal(SaleBoost.DurationSeconds, boost.RemainingSeconds, 3);
    }
}
