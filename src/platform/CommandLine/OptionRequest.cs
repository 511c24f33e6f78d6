namespace Platform.CommandLine;

/// <summary>What a command line asks of its executable.</summary>
public enum OptionRequest
{
    Run,
    Help,
    Version,
    Refused,
}
