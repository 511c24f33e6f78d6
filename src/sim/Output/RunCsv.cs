using System.Globalization;
using System.Text;
using AuctionHouse.Sim.Recording;

namespace AuctionHouse.Sim.Output;

/// <summary>
/// One row per change of money, in the order the game made them. Amounts and balances are written
/// exactly (shortest round-trip form), so adding each amount to the previous balance in single
/// precision gives the next balance to the bit. Income per minute is the earnings of the minute up
/// to the row.
/// </summary>
public static class RunCsv
{
    public const string Header = "time_s,event,room,level,amount,money,earned_total,income_per_minute";
    private const double Minute = 60.0;

    public static string FileName(string strategy) => strategy + ".csv";

    public static void Write(RunResult run, string folder) =>
        File.WriteAllText(Path.Combine(folder, FileName(run.Strategy)), Format(run), new UTF8Encoding(false));

    public static string Format(RunResult run)
    {
        var text = new StringBuilder(Header.Length * (run.Entries.Count + 1));
        text.Append(Header).Append('\n');
        var entries = run.Entries;
        var c = CultureInfo.InvariantCulture;
        double earned = 0;
        var windowStart = 0;
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (entry.IsEarning) earned += entry.Amount;
            while (entries[windowStart].Time <= entry.Time - Minute) windowStart++;
            // Summed afresh for each row: a running sum that also subtracts would drift.
            double lastMinute = 0;
            for (var j = windowStart; j <= i; j++)
                if (entries[j].IsEarning) lastMinute += entries[j].Amount;
            text.Append(entry.Time.ToString("F3", c)).Append(',')
                .Append(entry.Event.ToString().ToLowerInvariant()).Append(',')
                .Append(entry.Room?.ToString() ?? "").Append(',')
                .Append(entry.IsPurchase ? entry.Level.ToString(c) : "").Append(',')
                .Append(entry.Amount.ToString("R", c)).Append(',')
                .Append(entry.Money.ToString("R", c)).Append(',')
                .Append(earned.ToString("F2", c)).Append(',')
                .Append(lastMinute.ToString("F2", c)).Append('\n');
        }
        return text.ToString();
    }
}
