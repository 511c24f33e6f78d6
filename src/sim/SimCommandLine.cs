using System.CommandLine;
using System.Globalization;
using AuctionHouse.Sim.Strategies;
using Platform.CommandLine;

namespace AuctionHouse.Sim;

/// <summary>The simulator's command line.</summary>
public static class SimCommandLine
{
    private static readonly OptionParser Parser = new("AuctionHouse.Sim",
        "The balance simulator: plays the game headless from a first run with each purchase strategy, side by side.", typeof(SimCommandLine).Assembly,
    [
        new(0, "the runs are written and their money adds up"),
        new(Program.UntrustedResultExitCode, "a run stopped, or a change of money went unexplained: the figures cannot be relied on"),
        new(Program.BadOptionsExitCode, "a bad option, an output folder that cannot be written or content that does not load"),
    ]);

    private static readonly Option<double?> Minutes = Parser.Value<double?>("--minutes", "M", "Simulated minutes of play (120 when not given)",
        ReadMinutes, "a number of minutes above 0");
    private static readonly Option<List<string>> Strategies = Parser.Repeatable("--strategy", "NAME",
        $"Strategy to play, repeatable: {StrategyCatalogue.NameList} (all when none is named)", RefuseStrategy);
    private static readonly Option<int?> Seed = Parser.WholeNumber("--seed", "S", "Seed of the random numbers, the same for every strategy (1 when not given)");
    private static readonly Option<string?> Output = Parser.Text("--out", "DIR", "Folder for the CSV per strategy, the charts and the summary (sim-out when not given)");
    private static readonly Option<string?> Content = Parser.Text("--content", "DIR", "Another copy of content/, to compare two balances");

    /// <summary>Reads the arguments into <paramref name="options"/>; a refused reading names the option at fault.</summary>
    public static OptionReading Read(IReadOnlyList<string> args, out SimOptions options)
    {
        options = new SimOptions();
        var reading = Parser.Read(args);
        if (reading.Request != OptionRequest.Run) return reading;
        var strategies = reading.Value(Strategies);
        options = new SimOptions
        {
            Minutes = reading.Value(Minutes) ?? options.Minutes,
            Strategies = strategies is { Count: > 0 } ? strategies : options.Strategies,
            Seed = reading.Value(Seed) ?? options.Seed,
            OutputDirectory = reading.Value(Output) ?? options.OutputDirectory,
            ContentDirectory = reading.Value(Content),
        };
        return reading;
    }

    /// <inheritdoc cref="OptionParser.Answer"/>
    public static int? Answer(OptionReading reading, TextWriter output, TextWriter errors) => Parser.Answer(reading, output, errors);

    private static bool ReadMinutes(string text, out double? minutes)
    {
        minutes = double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value) && value > 0 ? value : null;
        return minutes != null;
    }

    private static string? RefuseStrategy(string name) =>
        StrategyCatalogue.Contains(name) ? null : $"Unknown strategy '{name}'; the strategies are {StrategyCatalogue.NameList}";
}
