using System.Numerics;

namespace Platform.Desktop;

/// <summary>
/// The mouse as the window reports it for one frame: the pointer in window pixels with (0, 0) at the
/// top left, what each button did since the last frame, and the wheel movement since then (positive:
/// away from the user). This is all the mouse input a frame gets.
/// </summary>
public readonly record struct RawMouseState(Vector2 Position, MouseButtonEdges Left, MouseButtonEdges Right, float Wheel)
{
    /// <summary>No button down, nothing happened: the pointer resting at <paramref name="position"/>.</summary>
    public static RawMouseState Idle(Vector2 position) => new(position, MouseButtonEdges.Up, MouseButtonEdges.Up, 0f);
}
