using System.CommandLine;

namespace Platform.CommandLine;

/// <summary>One reading of a command line: what it asks for, the options' values, or why it is refused.</summary>
public sealed class OptionReading
{
    private readonly ParseResult? _result;

    private OptionReading(OptionRequest request, ParseResult? result, string error)
    {
        Request = request;
        _result = result;
        Error = error;
    }

    public OptionRequest Request { get; }

    /// <summary>One line that names the option at fault; empty unless refused.</summary>
    public string Error { get; }

    internal static OptionReading Asking(OptionRequest request, ParseResult result) => new(request, result, "");

    /// <summary>A refusal; an executable also refuses a reading for a rule between options that it checks itself.</summary>
    public static OptionReading Refused(string error) => new(OptionRequest.Refused, null, error);

    /// <summary>The option's value; its type's default when it was not given.</summary>
    public T? Value<T>(Option<T> option) =>
        _result is null ? throw new InvalidOperationException("A refused command line has no values") : _result.GetValue(option);
}
