using Platform.Engine;

namespace Platform.Desktop.WindowHost;

/// <summary>
/// Counts the touches of the left button that begin and end, and the right button's presses; quits
/// the application once it has seen <see cref="Expected"/> of each.
/// </summary>
public sealed class ClickCounter : Component
{
    public int Expected { get; set; }

    public int Began { get; private set; }
    public int Ended { get; private set; }
    public int RightPresses { get; private set; }

    protected override void Update()
    {
        var input = World.Input;
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.FingerId != MouseTouchMapper.LeftFinger) continue;
            if (touch.Phase == TouchPhase.Began) Began++;
            else if (touch.Phase == TouchPhase.Ended) Ended++;
        }
        if (input.GetPointerButtonDown(1)) RightPresses++;
        if (Began >= Expected && Ended >= Expected && RightPresses >= Expected) World.Application.Quit();
    }
}
