using Platform.Engine;

namespace Core.Utilities;

/// <summary>An empty component whose only use is to run routines for plain objects.</summary>
public sealed class RoutineProviderHost : Component;
