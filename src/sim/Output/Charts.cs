using Core.Utilities.StringFormatter;
using ScottPlot;

namespace AuctionHouse.Sim.Output;

/// <summary>The look the simulator's charts share: one colour per strategy, titles and labels, the size of the picture.</summary>
internal static class Charts
{
    private static readonly IPalette Palette = new ScottPlot.Palettes.Category10();

    public static Color StrategyColour(int index) => Palette.GetColor(index);

    public static Plot Create(string title, string xLabel, string yLabel) => Style(new Plot(), title, xLabel, yLabel);

    public static Plot Style(Plot plot, string title, string xLabel, string yLabel)
    {
        plot.Title(title, size: 20);
        plot.XLabel(xLabel, size: 15);
        plot.YLabel(yLabel, size: 15);
        plot.Axes.Bottom.TickLabelStyle.FontSize = 13;
        plot.Axes.Left.TickLabelStyle.FontSize = 13;
        return plot;
    }

    /// <summary>Money as the game shows it: 950, 1.5K, 2.34M.</summary>
    public static string IdleNotation(double value) =>
        value < 0 ? "-" + StringFormatter.ToIdleFormat(-value, false, 2, 1) : StringFormatter.ToIdleFormat(value, false, 2, 1);

    /// <summary>Simulated seconds as minutes and seconds, 75:04.</summary>
    public static string Clock(double seconds)
    {
        var whole = (long)Math.Round(seconds);
        return $"{whole / 60}:{whole % 60:D2}";
    }
}
