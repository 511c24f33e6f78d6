/*
 * Builds one parser with a flag, a whole number, a text and a repeatable option, then checks how
 * command lines are read and answered. Read turns the arguments into a reading that holds either
 * the option values or a request such as Refused with a one-line error. Answer turns such a
 * reading into output and an exit code. xUnit creates the class anew for every test case, so no
 * reading affects another.
 */
using System.CommandLine;

namespace Platform.CommandLine.Tests;

/// <summary>The rules every executable's options keep, on a small command line of each kind of option.</summary>
public sealed class OptionRules
{
    private readonly OptionParser _parser = new("tool", "A tool.", typeof(OptionRules).Assembly, [new(0, "done"), new(2, "a bad option")]);
    private readonly Option<bool> _quiet;
    /// <summary>
    /// Nullable, so that an option not given can be told from a given number.
    /// </summary>
    private readonly Option<int?> _count;
    private readonly Option<string?> _name;
    private readonly Option<List<string>> _colours;

    public OptionRules()
    {
        _quiet = _parser.Flag("--quiet", "Say nothing");
        _count = _parser.WholeNumber("--count", "N", "How many", minimum: 1);
        _name = _parser.Text("--name", "TEXT", "What to call it");
        // The check returns null to accept a value, or the error text that becomes the refusal.
        _colours = _parser.Repeatable("--colour", "C", "A colour, repeatable", colour => colour is "red" or "blue" ? null : $"Unknown colour '{colour}'");
    }

    [Fact]
    public void EveryKindOfOptionIsRead()
    {
        // "-x" is accepted as the value of --name although it starts with a dash; "--quiet" and
        // "--loud" in the same place are refused below.
        var reading = _parser.Read(["--colour", "blue", "--quiet", "--count", "3", "--name", "-x", "--colour", "red"]);

        Assert.Equal(OptionRequest.Run, reading.Request);
        Assert.True(reading.Value(_quiet));
        Assert.Equal(3, reading.Value(_count));
        Assert.Equal("-x", reading.Value(_name));
        Assert.Equal(["blue", "red"], reading.Value(_colours));
    }

    [Fact]
    public void OptionsNotGivenHaveNoValue()
    {
        var reading = _parser.Read([]);

        Assert.Equal((false, null, null), (reading.Value(_quiet), reading.Value(_count), reading.Value(_name)));
        // Either null or an empty list passes for a repeatable option not given.
        Assert.Empty(reading.Value(_colours) ?? []);
    }

    /// <summary>
    /// Some cases fix which complaint wins: a second --name without a value is reported as given
    /// twice, not as lacking one. A flag takes no value, so the "true" after --quiet is an unknown
    /// option. For --colour, only repeating the same value is refused.
    /// </summary>
    [Theory]
    [InlineData("--quiet is given twice; give it once", "--quiet", "--quiet")]
    [InlineData("--count is given twice; give it once", "--count", "1", "--quiet", "--count", "2")]
    [InlineData("--name is given twice; give it once", "--name", "a", "--name")]
    [InlineData("--colour red is given twice", "--colour", "red", "--colour", "red")]
    [InlineData("--count needs a value", "--count")]
    [InlineData("--name needs a value", "--name", "")]
    [InlineData("--name needs a value", "--name", "--quiet")]
    [InlineData("--name needs a value", "--name", "--loud")]
    [InlineData("--colour needs a value", "--colour", "red", "--colour")]
    [InlineData("--count needs a whole number of at least 1, not '0'", "--count", "0")]
    [InlineData("Unknown colour 'green'", "--colour", "green")]
    [InlineData("Unknown option '--loud'", "--loud")]
    [InlineData("Unknown option 'true'", "--quiet", "true")]
    [InlineData("Unknown option '4'", "--count", "3", "4")]
    public void ABadCommandLineIsRefusedInOneLineThatNamesTheOption(string expected, params string[] args)
    {
        var reading = _parser.Read(args);

        Assert.Equal(OptionRequest.Refused, reading.Request);
        Assert.Equal(expected, reading.Error);
    }

    [Fact]
    public void AnArgumentStartingWithAtIsNotReadAsAFileOfOptions()
    {
        var file = Path.GetTempFileName();
        try
        {
            // The file holds a valid option, so expanding it would give a reading without an error
            // and fail the test. System.CommandLine expands such @ arguments by default.
            File.WriteAllText(file, "--quiet");

            Assert.Equal($"Unknown option '@{file}'", _parser.Read(["@" + file]).Error);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void ARefusalIsAnsweredWithCodeTwoTheReasonAndTheUsageOnTheErrorStream()
    {
        var (output, errors) = (new StringWriter(), new StringWriter());

        Assert.Equal(OptionParser.BadOptionsExitCode, _parser.Answer(_parser.Read(["--loud"]), output, errors));

        Assert.Equal(["Unknown option '--loud'", "Usage: tool [options]; --help lists them and the exit codes"], Lines(errors));
        Assert.Empty(output.ToString());
    }

    /// <summary>
    /// Help wins over a bad option on the same line, so "--help --loud" still ends with code 0.
    /// </summary>
    [Theory]
    [InlineData("--help", "--loud")]
    [InlineData("-h")]
    public void HelpIsAnsweredWithCodeZeroEveryOptionOnALineOfItsOwnAndTheExitCodes(params string[] args)
    {
        var output = new StringWriter();

        Assert.Equal(0, _parser.Answer(_parser.Read(args), output, TextWriter.Null));

        var lines = Lines(output);
        // The two trailing spaces mark the end of the name column, so the whole name with its
        // placeholder must match, on exactly one line.
        foreach (var option in new[] { "--quiet  ", "--count <N>  ", "--name <TEXT>  ", "--colour <C>  ", "--version  " })
            Assert.Single(lines, line => line.TrimStart().StartsWith(option, StringComparison.Ordinal));
        // The exit codes given to the constructor must be the last three lines.
        Assert.Equal(["Exit codes:", "  0  done", "  2  a bad option"], lines[^3..]);
    }

    [Fact]
    public void VersionIsAnsweredWithCodeZeroAndTheVersionAlone()
    {
        var output = new StringWriter();

        Assert.Equal(0, _parser.Answer(_parser.Read(["--version"]), output, TextWriter.Null));

        Assert.Equal([_parser.Version], Lines(output));
        // Allows a suffix such as 1.2.3-beta but no "+" part, so 1.2.3+abc fails.
        Assert.Matches(@"^\d+\.\d+\.\d+[^+]*$", _parser.Version);
    }

    /// <summary>
    /// Drops empty lines, so blank lines between sections do not affect the assertions.
    /// </summary>
    private static string[] Lines(StringWriter writer) => writer.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
}
