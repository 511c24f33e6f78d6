using Platform.Injection;

namespace GameCore.Signals;

/// <summary>Bound across contexts for the game cheats; nothing dispatches it yet.</summary>
public sealed class GameResetSignal : Signal;
