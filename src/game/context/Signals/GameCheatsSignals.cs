using Platform.Injection;

namespace GameCore.Signals;

/// <summary>Declared for the game cheats; not bound.</summary>
public sealed class GameCheatsSignals : Signal;
