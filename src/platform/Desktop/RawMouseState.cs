using System.Numerics;

namespace Platform.Desktop;

/// <summary>
/// The mouse as the window reports it in one frame: the pointer in window pixels with (0, 0) at the
/// top left, the buttons, and the wheel movement since the last frame (positive: away from the user).
/// </summary>
public readonly record struct RawMouseState(Vector2 Position, bool LeftDown, bool RightDown, float Wheel);
