using AuctionHouse.Sim.Output;

namespace AuctionHouse.Sim.Tests;

public sealed class RunsAreRepeatable
{
    [Fact]
    public void SameSeedAndStrategyGiveTheSameCsvToTheByte()
    {
        var first = RunCsv.Format(SimFixture.Play("cheapest-first", 4, seed: 5));
        var second = RunCsv.Format(SimFixture.Play("cheapest-first", 4, seed: 5));
        var otherSeed = RunCsv.Format(SimFixture.Play("cheapest-first", 4, seed: 6));

        Assert.Equal(first, second);
        Assert.NotEqual(first, otherSeed);
    }
}
