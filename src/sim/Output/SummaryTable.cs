using System.Globalization;
using System.Text;
using AuctionHouse.Sim.Recording;

namespace AuctionHouse.Sim.Output;

/// <summary>The console table: a row per strategy, times in simulated minutes, money in the game's notation.</summary>
public static class SummaryTable
{
    private static readonly string[] Headers = ["strategy", "first purchase", "all rooms bought", "all rooms at lvl 10", "purchases", "money at end", "total earned"];

    public static string Format(IReadOnlyList<RunSummary> summaries)
    {
        var rows = new List<string[]> { Headers };
        foreach (var s in summaries)
        {
            rows.Add([
                s.Strategy,
                Minutes(s.FirstPurchase),
                Minutes(s.AllRoomsBought),
                Minutes(s.AllRoomsAtLevelTen),
                s.Purchases.ToString(CultureInfo.InvariantCulture),
                Charts.IdleNotation(s.FinalMoney),
                Charts.IdleNotation(s.TotalEarned),
            ]);
        }
        var widths = new int[Headers.Length];
        foreach (var row in rows)
            for (var c = 0; c < row.Length; c++) widths[c] = Math.Max(widths[c], row[c].Length);
        var text = new StringBuilder();
        for (var r = 0; r < rows.Count; r++)
        {
            for (var c = 0; c < widths.Length; c++)
            {
                if (c > 0) text.Append("  ");
                // Names read from the left, figures from the right.
                text.Append(c == 0 ? rows[r][c].PadRight(widths[c]) : rows[r][c].PadLeft(widths[c]));
            }
            text.Append('\n');
            if (r == 0) text.Append(new string('-', widths.Sum() + 2 * (widths.Length - 1))).Append('\n');
        }
        return text.ToString();
    }

    /// <summary>A simulated time as minutes and seconds; a dash for what did not happen within the run.</summary>
    public static string Minutes(double? seconds) => seconds is { } s ? Charts.Clock(s) : "-";
}
