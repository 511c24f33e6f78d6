using System.Numerics;
using Platform.Engine;
using Platform.UI;

namespace AuctionHouse.Sim.Bot;

/// <summary>
/// Taps interface elements as a player does: a touch pressed on the middle of the element in one
/// frame and lifted, without moving, in the next, so the event system finds what is on top there.
/// </summary>
internal sealed class Finger(World world)
{
    private Vector2 _pixel;

    public bool IsDown { get; private set; }

    public void Press(Component element)
    {
        var rect = element.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"{element.Name} has no rectangle to tap");
        _pixel = rect.ScreenRect.Center;
        world.Input.BeginTouch(0, _pixel);
        IsDown = true;
    }

    public void Lift()
    {
        world.Input.EndTouch(0, _pixel);
        IsDown = false;
    }
}
