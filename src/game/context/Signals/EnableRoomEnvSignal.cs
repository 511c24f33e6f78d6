using Platform.Injection;

namespace GameCore.Signals;

/// <summary>Payload: the room upgraded, its new level, and whether its objects pop in one after another.</summary>
public sealed class EnableRoomEnvSignal : Signal<RoomType, int, bool>;
