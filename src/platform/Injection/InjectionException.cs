namespace Platform.Injection;

/// <summary>A binding that cannot be made or resolved: a programming error in the composition.</summary>
public sealed class InjectionException(string message) : Exception(message);
