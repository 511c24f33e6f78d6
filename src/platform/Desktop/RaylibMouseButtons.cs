using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// The buttons as Raylib keeps them: a state per frame, so a press and a release that come between
/// two frames are not seen. Used where the desktop offers no event stream of its own.
/// </summary>
internal sealed class RaylibMouseButtons : IMouseButtonEvents
{
    public MouseButtonEdges Left { get; private set; }
    public MouseButtonEdges Right { get; private set; }
    public int WheelNotches => 0;

    public void Collect(bool pointerInWindow)
    {
        Left = Read(MouseButton.Left);
        Right = Read(MouseButton.Right);
    }

    private static MouseButtonEdges Read(MouseButton button) => new(
        Raylib.IsMouseButtonPressed(button) ? 1 : 0,
        Raylib.IsMouseButtonReleased(button) ? 1 : 0,
        Raylib.IsMouseButtonDown(button));

    public void Dispose()
    {
    }
}
