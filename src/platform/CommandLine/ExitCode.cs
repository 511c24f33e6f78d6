namespace Platform.CommandLine;

/// <summary>An exit code of an executable and what it means, as its help lists it.</summary>
public readonly record struct ExitCode(int Code, string Meaning);
