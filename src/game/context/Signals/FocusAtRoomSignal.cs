using System.Numerics;
using Platform.Injection;

namespace GameCore.Signals;

/// <summary>Payload: the world position the camera should glide to.</summary>
public sealed class FocusAtRoomSignal : Signal<Vector3>;
