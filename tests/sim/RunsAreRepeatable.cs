/*
 * Checks that a run depends on its strategy and seed alone, by comparing the CSV of repeated runs,
 * first in memory and then as files written by Program.Run.
 */
using AuctionHouse.Sim.Output;

namespace AuctionHouse.Sim.Tests;

public sealed class RunsAreRepeatable : IDisposable
{
    private readonly SimFixture _fixture = new();

    [Fact]
    public void SameSeedAndStrategyGiveTheSameCsvToTheByte()
    {
        var first = RunCsv.Format(SimFixture.Play("cheapest-first", 4, seed: 5));
        var second = RunCsv.Format(SimFixture.Play("cheapest-first", 4, seed: 5));
        var otherSeed = RunCsv.Format(SimFixture.Play("cheapest-first", 4, seed: 6));

        Assert.Equal(first, second);
        // Shows that the seed reaches the run; without this, the equality above would also hold if
        // the seed were ignored.
        Assert.NotEqual(first, otherSeed);
    }

    /// <summary>Worlds stepped on other threads at the same time share nothing that reaches the money.</summary>
    [Fact]
    public void StrategyPlayedBesideOthersGivesTheSameCsvAsAlone()
    {
        var alone = Path.Combine(_fixture.Folder, "alone");
        var beside = Path.Combine(_fixture.Folder, "beside");
        Assert.Equal(0, Program.Run(["--minutes", "3", "--strategy", "milestones", "--out", alone], TextWriter.Null, TextWriter.Null));
        // Names no strategy, so milestones is played along with others. Neither run gives a seed,
        // so both use the same default and the files can be compared byte by byte.
        Assert.Equal(0, Program.Run(["--minutes", "3", "--out", beside], TextWriter.Null, TextWriter.Null));

        Assert.Equal(File.ReadAllBytes(Path.Combine(alone, "milestones.csv")), File.ReadAllBytes(Path.Combine(beside, "milestones.csv")));
    }

    public void Dispose() => _fixture.Dispose();
}
