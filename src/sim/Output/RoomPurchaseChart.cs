/*
 * Lays out horizontal bars with a row per room and a slot per strategy, then puts room names on
 * the left axis and builds the legend by hand. The two lists are parallel: an index must mean the
 * same strategy in both, and it also picks the colour. Rooms and run length come from the first
 * run alone, so there must be at least one run and all should share them.
 */
using AuctionHouse.Sim.Recording;
using ScottPlot;
using ScottPlot.TickGenerators;

namespace AuctionHouse.Sim.Output;

/// <summary>
/// When each room was bought, a bar per strategy in every room's row, its length the simulated
/// minute of the purchase. No bar: owned from the start, or not bought within the run.
/// </summary>
public static class RoomPurchaseChart
{
    public const string FileName = "rooms.png";
    private const double BarSize = 0.8;

    public static void Write(IReadOnlyList<RunResult> runs, IReadOnlyList<RunSummary> summaries, string folder)
    {
        var minutes = runs[0].Seconds / 60.0;
        var plot = Charts.Create("When each room was bought", $"Simulated minutes (no bar: not bought within {minutes:0.##} minutes)", "");
        var rooms = runs[0].Rooms;
        var bars = new List<Bar>();
        var barSize = BarSize / runs.Count;
        for (var r = 0; r < rooms.Count; r++)
        {
            // The first room on top, as the catalogue reads.
            var row = rooms.Count - 1 - r;
            for (var s = 0; s < runs.Count; s++)
            {
                if (rooms[r].OwnedAtStart || !summaries[s].BoughtAt.TryGetValue(rooms[r].Room, out var time)) continue;
                var minute = time / 60.0;
                // Slots fill a row from its top down: with two strategies each bar is 0.4 thick,
                // so in row 3 the first is centred at 3.2 and the second at 2.8.
                bars.Add(new Bar
                {
                    Position = row + BarSize / 2 - barSize * (s + 0.5),
                    Value = minute,
                    Size = barSize,
                    FillColor = Charts.StrategyColour(s),
                    LineWidth = 0,
                    Label = Charts.Clock(time),
                });
            }
        }
        var plotted = plot.Add.Bars(bars);
        plotted.Horizontal = true;
        plotted.ValueLabelStyle.FontSize = 11;

        var ticks = new NumericManual();
        for (var r = 0; r < rooms.Count; r++)
            ticks.AddMajor(rooms.Count - 1 - r, rooms[r].OwnedAtStart ? rooms[r].Name + " (owned at start)" : rooms[r].Name);
        plot.Axes.Left.TickGenerator = ticks;
        plot.Axes.Left.MajorTickStyle.Length = 0;
        // Bars reach 0.4 either side of a row's centre, so these limits leave 0.2 free at both
        // ends: five rooms give -0.6 to 4.6.
        plot.Axes.SetLimitsY(-0.6, rooms.Count - 0.4);
        // The extra 8% leaves space for the time label after a late bar, and the minimum of 1
        // keeps a very short run's axis from collapsing.
        plot.Axes.SetLimitsX(0, Math.Max(1, minutes) * 1.08);
        plot.Grid.YAxisStyle.IsVisible = false;
        // The "bought none" test relies on BoughtAt also counting the rooms owned at the start.
        for (var s = 0; s < runs.Count; s++)
            plot.Legend.ManualItems.Add(new LegendItem
            {
                LabelText = runs[s].Strategy + (summaries[s].BoughtAt.Count == CountOwnedAtStart(rooms) ? " (bought none)" : ""),
                FillColor = Charts.StrategyColour(s),
            });
        plot.ShowLegend(Alignment.LowerRight);
        plot.SavePng(Path.Combine(folder, FileName), 1000, 640);
    }

    private static int CountOwnedAtStart(IReadOnlyList<CatalogueRoom> rooms)
    {
        var owned = 0;
        foreach (var room in rooms)
            if (room.OwnedAtStart) owned++;
        return owned;
    }
}
