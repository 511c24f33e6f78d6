using System.Numerics;

namespace Platform.Engine.Replay;

public enum InputEventKind : byte
{
    TouchBegan = 1,
    TouchMoved,
    TouchEnded,
    TouchCanceled,
    Hover,
    ButtonDown,
    ButtonUp,
    KeyDown,
    KeyUp,
    Character,
    Scroll,
}

/// <summary>
/// One call a host made to feed <see cref="Input"/> between two frames. <see cref="Code"/> is the
/// finger, the pointer button, the key or the UTF-16 unit typed; touches and hover carry a position,
/// a scroll its notches in the position's X.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, int Code, Vector2 Position);
