using System.Diagnostics;
using System.Globalization;
using AuctionHouse.Sim.Output;
using AuctionHouse.Sim.Recording;
using Platform.CommandLine;

namespace AuctionHouse.Sim;

/// <summary>
/// The balance simulator: plays the game headless from a first run with each strategy, side by side,
/// and writes a CSV per strategy, the charts and a summary.
/// </summary>
public static class Program
{
    public const int BadOptionsExitCode = OptionParser.BadOptionsExitCode;
    /// <summary>A run stopped, or its money did not add up: the figures cannot be relied on.</summary>
    public const int UntrustedResultExitCode = 1;

    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        // The same figures and files whatever the machine's language.
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        var reading = SimCommandLine.Read(args, out var options);
        if (SimCommandLine.Answer(reading, output, errors) is { } answered) return answered;
        var content = options.ContentDirectory is { } given ? Path.GetFullPath(given) : null;
        if (content != null && !Directory.Exists(content)) return Refuse(errors, $"--content: there is no folder '{content}'");
        var folder = Path.GetFullPath(options.OutputDirectory);
        if (!TryPrepareOutput(folder, out var error)) return Refuse(errors, error);

        var clock = Stopwatch.StartNew();
        var simulations = new List<Simulation>();
        try
        {
            foreach (var strategy in options.Strategies) simulations.Add(new Simulation(strategy, options.Seed, content));
            var runs = SideBySide.Run(simulations, options.Minutes, new ProgressLine(simulations, options.Minutes, output, !Console.IsOutputRedirected && output == Console.Out), out error);
            if (runs == null) return Refuse(errors, $"The content {(content != null ? $"in '{content}' " : "")}does not give a game to play: {error}");

            var summaries = runs.ConvertAll(RunSummary.Of);
            foreach (var run in runs) RunCsv.Write(run, folder);
            MoneyChart.Write(runs, folder);
            RoomPurchaseChart.Write(runs, summaries, folder);

            output.WriteLine();
            output.Write(SummaryTable.Format(summaries));
            output.WriteLine();
            output.WriteLine($"Written to {folder}: {string.Join(", ", runs.ConvertAll(run => RunCsv.FileName(run.Strategy)))}, {MoneyChart.FileName}, {RoomPurchaseChart.FileName}");
            var trusted = ReportDoubts(runs, summaries, errors);
            output.WriteLine($"{options.Minutes:0.##} simulated minutes of {runs.Count} {(runs.Count == 1 ? "strategy" : "strategies")} in {clock.Elapsed.TotalSeconds:F1} s of wall time");
            return trusted ? 0 : UntrustedResultExitCode;
        }
        catch (SimulationStoppedException e)
        {
            errors.WriteLine(e.Message);
            errors.WriteLine(e.InnerException);
            return UntrustedResultExitCode;
        }
        finally
        {
            foreach (var simulation in simulations) simulation.Dispose();
        }
    }

    /// <summary>Creates the folder and writes a scratch file in it, so that a folder that cannot take the results is refused before the run.</summary>
    private static bool TryPrepareOutput(string folder, out string error)
    {
        error = "";
        try
        {
            Directory.CreateDirectory(folder);
            var probe = Path.Combine(folder, ".sim-write-test");
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            error = $"--out: the folder '{folder}' cannot be written ({e.Message})";
            return false;
        }
    }

    /// <summary>Says what makes a run's figures doubtful; false when a change of money went unexplained or the balance does not replay.</summary>
    private static bool ReportDoubts(List<RunResult> runs, List<RunSummary> summaries, TextWriter errors)
    {
        var trusted = true;
        for (var i = 0; i < runs.Count; i++)
        {
            var (run, summary) = (runs[i], summaries[i]);
            if (summary.Unexplained > 0 || !summary.Replays)
            {
                trusted = false;
                errors.WriteLine($"{run.Strategy}: {summary.Unexplained} changes of money were neither a sale, a passive payment nor a purchase{(summary.Replays ? "" : ", and the amounts do not add up to the final balance")}");
            }
            if (run.Misses > 0) errors.WriteLine($"{run.Strategy}: {run.Misses} taps of the bot changed nothing");
            foreach (var line in run.Problems.Take(5)) errors.WriteLine($"{run.Strategy}: the game logged {line}");
            if (run.Problems.Count > 5) errors.WriteLine($"{run.Strategy}: and {run.Problems.Count - 5} more warnings or errors");
        }
        return trusted;
    }

    private static int Refuse(TextWriter errors, string message)
    {
        errors.WriteLine(message);
        return BadOptionsExitCode;
    }
}
