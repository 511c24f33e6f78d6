namespace Platform.Desktop;

/// <summary>What the mouse buttons and the wheel did since the last frame.</summary>
internal interface IMouseButtonEvents : IDisposable
{
    /// <summary>Takes what came since the last call; once a frame, after the window has taken its events.</summary>
    /// <param name="pointerInWindow">Presses elsewhere on the desktop are not the game's.</param>
    void Collect(bool pointerInWindow);

    MouseButtonEdges Left { get; }
    MouseButtonEdges Right { get; }

    /// <summary>Wheel notches since the last frame, away from the user positive; 0 where only the window's own figure is known.</summary>
    int WheelNotches { get; }
}
