namespace Platform.Desktop;

/// <summary>
/// One mouse button over one frame: how many times it went down and up since the last frame, and
/// whether it is down at the end. A press and a release between two frames (a touchpad's tap, an
/// auto-clicker, a remote desktop) is one of each with the button up again.
/// </summary>
public readonly record struct MouseButtonEdges(int Presses, int Releases, bool Down)
{
    public static MouseButtonEdges Up => default;
    public static MouseButtonEdges Held => new(0, 0, true);
    public static MouseButtonEdges Pressed => new(1, 0, true);
    public static MouseButtonEdges Released => new(0, 1, false);
    public static MouseButtonEdges Click => new(1, 1, false);

    /// <summary>
    /// The changes of state this frame, given the state the button had: the edges when there are any,
    /// else one change if the button's state differs (a source that only sees the state).
    /// </summary>
    public int ChangesFrom(bool wasDown) => Presses + Releases > 0 ? Presses + Releases : Down != wasDown ? 1 : 0;
}
