using GameCore.Signals;
using Platform.Engine;

namespace GameCore.Mediators;

/// <summary>Asks the camera to glide to a room's focus point.</summary>
internal static class RoomFocus
{
    public static void Request(FocusAtRoomSignal signal, Transform? focusPoint, Component room)
    {
        if (focusPoint is null)
        {
            room.World.Log.Warning($"Room '{room.Name}' has no camera focus point; the camera stays where it is");
            return;
        }
        signal.Dispatch(focusPoint.Position);
    }
}
