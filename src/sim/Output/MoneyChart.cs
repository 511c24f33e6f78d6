/*
 * Turns each run's money entries into arrays of minutes, balance and running earnings, and draws
 * them as two stacked plots saved in one PNG. Write handles one run at a time and relies on its
 * entries being in time order, since the sum and the lines follow list order. Line draws the
 * curves of both plots, and the run's index picks the colour, so a strategy keeps its colour in
 * both.
 */
using AuctionHouse.Sim.Recording;
using ScottPlot;
using ScottPlot.TickGenerators;

namespace AuctionHouse.Sim.Output;

/// <summary>
/// Money over the simulated minutes, a line per strategy, a dot where a room was bought; below it,
/// on the same time axis, the total earned, which shows what the spending bought.
/// </summary>
public static class MoneyChart
{
    public const string FileName = "money.png";

    public static void Write(IReadOnlyList<RunResult> runs, string folder)
    {
        var multiplot = new Multiplot();
        multiplot.AddPlots(2);
        var money = Charts.Style(multiplot.GetPlot(0), "Money in hand", "", "Money");
        var earned = Charts.Style(multiplot.GetPlot(1), "Total earned (sales and passive income)", "Simulated minutes", "Earned");
        for (var i = 0; i < runs.Count; i++)
        {
            var entries = runs[i].Entries;
            var minutes = new double[entries.Count];
            var balance = new double[entries.Count];
            var total = new double[entries.Count];
            var bought = new List<Coordinates>();
            var sum = 0.0;
            for (var j = 0; j < entries.Count; j++)
            {
                minutes[j] = entries[j].Time / 60.0;
                balance[j] = entries[j].Money;
                // Spending never lowers this sum: earning 50, paying 30 for a room and earning 20
                // gives totals of 50, 50 and 70.
                if (entries[j].IsEarning) sum += entries[j].Amount;
                total[j] = sum;
                if (entries[j].Event == MoneyEvent.Buy) bought.Add(new Coordinates(minutes[j], balance[j]));
            }
            var colour = Charts.StrategyColour(i);
            Line(money, minutes, balance, colour).LegendText = runs[i].Strategy;
            Line(earned, minutes, total, colour);
            if (bought.Count > 0) money.Add.ScatterPoints(bought, colour).MarkerSize = 8;
        }
        foreach (var plot in new[] { money, earned })
        {
            plot.Axes.Left.TickGenerator = new NumericAutomatic { LabelFormatter = Charts.IdleNotation };
            plot.Axes.Margins(0.01, 0.05);
        }
        money.ShowLegend(Alignment.UpperLeft);
        // The dots take their strategy's colour and have no legend text, so one grey entry
        // explains them all.
        money.Legend.ManualItems.Add(new LegendItem { LabelText = "room bought", MarkerShape = MarkerShape.FilledCircle, MarkerSize = 8, MarkerColor = Colors.Gray });
        multiplot.SharedAxes.ShareX([money, earned]);
        multiplot.SavePng(Path.Combine(folder, FileName), 1000, 760);
    }

    private static ScottPlot.Plottables.Scatter Line(Plot plot, double[] xs, double[] ys, Color colour)
    {
        var line = plot.Add.ScatterLine(xs, ys, colour);
        // Money holds still between entries, so the line runs flat and then jumps; a slanted join
        // would show a gradual change that did not happen.
        line.ConnectStyle = ConnectStyle.StepHorizontal;
        line.LineWidth = 2;
        return line;
    }
}
