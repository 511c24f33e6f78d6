namespace Platform.CommandLine;

/// <summary>Turns an option's text into its value; false when the text is not one.</summary>
public delegate bool ValueReader<T>(string text, out T value);
