using Platform.Injection;

namespace GameCore.Signals;

/// <summary>Payload: the room whose button was pressed; its room focuses the camera on itself.</summary>
public sealed class ClickOnRoomSignal : Signal<RoomType>;
