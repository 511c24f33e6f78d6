using Platform.Injection;

namespace GameCore.Signals;

/// <summary>Payload: the room bought, and whether its objects pop in one after another.</summary>
public sealed class BuyRoomSignal : Signal<RoomType, bool>;
