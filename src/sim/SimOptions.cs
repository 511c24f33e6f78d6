/*
 * Turns the argument list into an immutable set of options, starting from the defaults. TryParse
 * handles each argument in two steps: the first switch recognises the option and fetches its
 * value, the second checks the value and stores it in a copy of the record. The first bad argument
 * ends the parse with a message.
 */
using System.Globalization;
using AuctionHouse.Sim.Strategies;

namespace AuctionHouse.Sim;

/// <summary>The simulator's command line.</summary>
public sealed record SimOptions
{
    public static readonly string Usage =
        "Usage: --minutes M  --strategy NAME [--strategy NAME ...]  --seed S  --out DIR  [--content DIR]\n"
        + "Strategies: " + StrategyCatalogue.NameList + " (all of them when none is named)";

    public double Minutes { get; init; } = 120;

    /// <summary>In the order given; all strategies when none is named.</summary>
    public IReadOnlyList<string> Strategies { get; init; } = StrategyCatalogue.Names;

    public int Seed { get; init; } = 1;
    public string OutputDirectory { get; init; } = "sim-out";

    /// <summary>Another copy of the authoring data, in place of the shipped one.</summary>
    public string? ContentDirectory { get; init; }

    public bool Help { get; init; }

    /// <summary>Reads the arguments; on a bad one returns false with a message that names it.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out SimOptions options, out string error)
    {
        options = new SimOptions();
        error = "";
        // Collected apart from the options, since Strategies already holds every name by default
        // and the named ones must replace that list, not extend it.
        var strategies = new List<string>();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string value;
            switch (arg)
            {
                case "--help" or "-h":
                    options = options with { Help = true };
                    // Goes straight to the next argument, as this option has no value for the
                    // second switch.
                    continue;
                case "--minutes" or "--strategy" or "--seed" or "--out" or "--content":
                    // Only a double dash marks a missing value, so "--out --seed" is refused while
                    // "--seed -5" gets through with its negative number.
                    if (i + 1 >= args.Count || args[i + 1].Length == 0 || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        error = $"{arg} needs a value";
                        return false;
                    }
                    // Steps past the value so that the loop does not read it as an option.
                    value = args[++i];
                    break;
                default:
                    error = $"Unknown option '{arg}'";
                    return false;
            }
            switch (arg)
            {
                case "--minutes":
                    // The invariant culture makes "1.5" mean the same on every machine. NaN and
                    // infinity parse as doubles, so they are refused separately; an infinite
                    // length would never let the run's loop end.
                    if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var minutes) || !double.IsFinite(minutes) || minutes <= 0)
                    {
                        error = $"--minutes needs a number of minutes above 0, not '{value}'";
                        return false;
                    }
                    options = options with { Minutes = minutes };
                    break;
                case "--strategy":
                    if (!StrategyCatalogue.Contains(value))
                    {
                        error = $"Unknown strategy '{value}'; the strategies are {StrategyCatalogue.NameList}";
                        return false;
                    }
                    if (strategies.Contains(value))
                    {
                        error = $"--strategy {value} is given twice";
                        return false;
                    }
                    strategies.Add(value);
                    break;
                case "--seed":
                    // Allows a sign but no spaces or decimals; a number outside the int range
                    // fails here too.
                    if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                    {
                        error = $"--seed needs a whole number, not '{value}'";
                        return false;
                    }
                    options = options with { Seed = seed };
                    break;
                case "--out":
                    options = options with { OutputDirectory = value };
                    break;
                // Only --content can arrive here, because the first switch has turned away unknown
                // options.
                default:
                    options = options with { ContentDirectory = value };
                    break;
            }
        }
        if (strategies.Count > 0) options = options with { Strategies = strategies };
        return true;
    }
}
