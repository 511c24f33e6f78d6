using Platform.Injection;

namespace GameCore.Signals;

/// <summary>Payload: the room the open upgrade window switches to.</summary>
public sealed class RefreshUpgradeWindowSignal : Signal<RoomType>;
