using System.Globalization;
using AuctionHouse.Sim.Output;
using AuctionHouse.Sim.Recording;

namespace AuctionHouse.Sim.Tests;

/// <summary>
/// The CSV read back as a designer's spreadsheet would: each row a sale, a passive payment or a
/// purchase, each balance the previous one plus the row's amount in the game's single precision,
/// and the earned total the sum of the earnings.
/// </summary>
public sealed class EveryChangeOfMoneyIsExplained : IDisposable
{
    private readonly SimFixture _fixture = new();

    private static readonly string[] Causes = ["sale", "passive", "buy", "upgrade"];

    [Fact]
    public void RowsAddUpToEveryBalanceAndTheTotals()
    {
        var run = SimFixture.Play("cheapest-first", 3, content: _fixture.CopyCheapContent());
        var rows = RunCsv.Format(run).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(RunCsv.Header, rows[0]);

        var start = rows[1].Split(',');
        Assert.Equal("start", start[1]);
        var money = Number(start[5]);
        double earned = 0;
        var events = new HashSet<string>();
        foreach (var row in rows[2..])
        {
            var cells = row.Split(',');
            Assert.Contains(cells[1], Causes);
            events.Add(cells[1]);
            var amount = Number(cells[4]);
            money += amount;
            Assert.Equal(money, Number(cells[5]));
            if (cells[1] is "sale" or "passive") earned += amount;
            Assert.Equal(earned.ToString("F2", CultureInfo.InvariantCulture), cells[6]);
        }
        Assert.Equal(Causes.Length, events.Count);

        var summary = RunSummary.Of(run);
        Assert.Equal(0, summary.Unexplained);
        Assert.True(summary.Replays);
        Assert.Equal(money, summary.FinalMoney);
        Assert.Equal(0, run.Misses);
        Assert.Empty(run.Problems);
    }

    public void Dispose() => _fixture.Dispose();

    private static float Number(string cell) => float.Parse(cell, NumberStyles.Float, CultureInfo.InvariantCulture);
}
