using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using System.Reflection;

namespace Platform.CommandLine;

/// <summary>
/// The options of one executable on System.CommandLine, with the rules every option keeps: each is
/// given once at most, a valued option needs its value, a refusal is one line that names the
/// option, and --help lists every option with its meaning and the exit codes.
/// </summary>
public sealed class OptionParser
{
    /// <summary>A command line that cannot be run, in every executable.</summary>
    public const int BadOptionsExitCode = 2;

    private const int HelpWidth = 120;

    // No response files: an argument starting with '@' is not a file to read options from.
    private static readonly ParserConfiguration Configuration = new() { ResponseFileTokenReplacer = null };

    private readonly Command _command;
    private readonly HelpOption _help = new();
    private readonly Option<bool> _version;
    private readonly List<Option> _once = new();
    private readonly IReadOnlyList<ExitCode> _exitCodes;

    /// <param name="assembly">Whose informational version --version prints.</param>
    public OptionParser(string executable, string description, Assembly assembly, IReadOnlyList<ExitCode> exitCodes)
    {
        ((HelpAction)_help.Action!).MaxWidth = HelpWidth;
        _version = new Option<bool>("--version") { Description = "Print the version and exit", Arity = ArgumentArity.Zero };
        _command = new Command(executable, description) { _help, _version };
        _exitCodes = exitCodes;
        Version = VersionOf(assembly);
    }

    /// <summary>The version without its build metadata (the part after '+').</summary>
    public string Version { get; }

    public string UsageLine => $"Usage: {_command.Name} [options]; --help lists them and the exit codes";

    public Option<bool> Flag(string name, string description)
    {
        var option = new Option<bool>(name) { Description = description, Arity = ArgumentArity.Zero };
        return Once(option);
    }

    public Option<string?> Text(string name, string valueName, string description) =>
        Value<string?>(name, valueName, description, static (string text, out string? value) =>
        {
            value = text;
            return true;
        }, "a value");

    /// <param name="minimum">The least value taken; <see cref="int.MinValue"/> takes any whole number.</param>
    public Option<int?> WholeNumber(string name, string valueName, string description, int minimum = int.MinValue)
    {
        var expected = minimum == int.MinValue ? "a whole number" : $"a whole number of at least {minimum}";
        return Value<int?>(name, valueName, description, (string text, out int? value) =>
        {
            value = int.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var number) && number >= minimum ? number : null;
            return value != null;
        }, expected);
    }

    /// <param name="expected">What the value must be, as in "--frames needs <paramref name="expected"/>, not 'x'".</param>
    public Option<T> Value<T>(string name, string valueName, string description, ValueReader<T> read, string expected)
    {
        var option = new Option<T>(name) { Description = description, HelpName = valueName, Arity = ArgumentArity.ZeroOrOne };
        option.CustomParser = result =>
        {
            if (!TryTakeValue(result, name, 0, out var text)) return default!;
            if (read(text, out var value)) return value;
            result.AddError($"{name} needs {expected}, not '{text}'");
            return default!;
        };
        return Once(option);
    }

    /// <summary>An option given as often as wanted, each time with another value, kept in the order given.</summary>
    /// <param name="refusal">The reason a value is refused, or null when it is taken.</param>
    public Option<List<string>> Repeatable(string name, string valueName, string description, Func<string, string?> refusal)
    {
        var option = new Option<List<string>>(name)
        {
            Description = description, HelpName = valueName, Arity = ArgumentArity.ZeroOrMore, AllowMultipleArgumentsPerToken = false,
        };
        option.CustomParser = result =>
        {
            var given = ((OptionResult)result.Parent!).IdentifierTokenCount;
            var values = new List<string>(given);
            for (var i = 0; i < given; i++)
            {
                if (!TryTakeValue(result, name, i, out var text)) return values;
                if (refusal(text) is { } reason)
                {
                    result.AddError(reason);
                    return values;
                }
                if (values.Contains(text))
                {
                    result.AddError($"{name} {text} is given twice");
                    return values;
                }
                values.Add(text);
            }
            return values;
        };
        Add(option);
        return option;
    }

    public OptionReading Read(IReadOnlyList<string> args)
    {
        var result = _command.Parse(args, Configuration);
        if (result.GetResult(_help) is { Implicit: false }) return OptionReading.Asking(OptionRequest.Help, result);
        if (result.GetResult(_version) is { Implicit: false }) return OptionReading.Asking(OptionRequest.Version, result);
        foreach (var option in _once)
            if (result.GetResult(option) is { IdentifierTokenCount: > 1 })
                return OptionReading.Refused($"{option.Name} is given twice; give it once");
        if (result.UnmatchedTokens.Count > 0) return OptionReading.Refused($"Unknown option '{result.UnmatchedTokens[0]}'");
        if (result.Errors.Count > 0) return OptionReading.Refused(result.Errors[0].Message);
        return OptionReading.Asking(OptionRequest.Run, result);
    }

    /// <summary>
    /// Answers a reading that does not run the executable: writes the help or the version (exit code 0),
    /// or the refusal with the usage line (exit code 2). Null for a reading to run.
    /// </summary>
    public int? Answer(OptionReading reading, TextWriter output, TextWriter errors)
    {
        switch (reading.Request)
        {
            case OptionRequest.Help:
                WriteHelp(output);
                return 0;
            case OptionRequest.Version:
                output.WriteLine(Version);
                return 0;
            case OptionRequest.Refused:
                errors.WriteLine(reading.Error);
                errors.WriteLine(UsageLine);
                return BadOptionsExitCode;
            default:
                return null;
        }
    }

    public void WriteHelp(TextWriter output)
    {
        _command.Parse(["--help"], Configuration).Invoke(new InvocationConfiguration { Output = output });
        output.WriteLine("Exit codes:");
        foreach (var exit in _exitCodes) output.WriteLine($"  {exit.Code}  {exit.Meaning}");
    }

    private T Once<T>(T option) where T : Option
    {
        Add(option);
        _once.Add(option);
        return option;
    }

    // The executable's own options first, in the order it gives them; --version and --help close the list.
    private void Add(Option option) => _command.Options.Insert(_command.Options.IndexOf(_version), option);

    // An empty text, or one that starts like an option (an unknown one taken as the value), is no value.
    private static bool TryTakeValue(ArgumentResult result, string name, int index, out string text)
    {
        text = index < result.Tokens.Count ? result.Tokens[index].Value : "";
        if (text.Length > 0 && !text.StartsWith("--", StringComparison.Ordinal)) return true;
        result.AddError($"{name} needs a value");
        return false;
    }

    private static string VersionOf(Assembly assembly)
    {
        var version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString()
            ?? "unknown";
        var metadata = version.IndexOf('+');
        return metadata < 0 ? version : version[..metadata];
    }
}
