using System.Globalization;
using System.Text;

namespace AuctionHouse.Sim;

/// <summary>
/// The simulated minutes each run has done, redrawn in place on a terminal; into a file or pipe it
/// writes a line now and then instead.
/// </summary>
internal sealed class ProgressLine(IReadOnlyList<Simulation> runs, double minutes, TextWriter output, bool inPlace)
{
    private readonly StringBuilder _text = new();

    public void Show()
    {
        _text.Clear();
        if (inPlace) _text.Append('\r');
        _text.Append("simulated minutes:");
        foreach (var run in runs)
            _text.Append("  ").Append(run.Strategy).Append(' ')
                .Append(Math.Min(run.MinutesDone, minutes).ToString("F0", CultureInfo.InvariantCulture)).Append('/')
                .Append(minutes.ToString("0.##", CultureInfo.InvariantCulture));
        if (inPlace) output.Write(_text);
        else output.WriteLine(_text);
        output.Flush();
    }

    public void End()
    {
        if (inPlace) output.WriteLine();
    }
}
