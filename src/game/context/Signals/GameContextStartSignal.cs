using Platform.Injection;

namespace GameCore.Signals;

/// <summary>Sent once by the game context after its bindings: loads the save, then prices the rooms.</summary>
public sealed class GameContextStartSignal : Signal;
