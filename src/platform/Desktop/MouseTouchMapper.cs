using System.Numerics;
using Platform.Engine;

namespace Platform.Desktop;

/// <summary>
/// Turns the mouse into the touches a phone would give. The left button is touch 0. The wheel is a
/// two-finger pinch around the pointer: the fingers land on the first notch, move apart (wheel up) or
/// together (wheel down) while notches come, then stay still a few frames and lift. The still frames
/// make the gesture read as a drag, so that a tap detector never takes a scroll for a tap. The right
/// button is the secondary pointer button. Engine screen points have (0, 0) at the bottom left.
/// </summary>
public sealed class MouseTouchMapper
{
    public const int LeftFinger = 0;
    public const int PinchFingerA = 1;
    public const int PinchFingerB = 2;

    /// <summary>Half the distance between the pinch fingers when they land.</summary>
    public const float PinchStartHalfSpan = 150f;

    /// <summary>How far each pinch finger moves per wheel notch.</summary>
    // 5 pixels a finger are a zoom step of 5, an eighth of the camera's pinch range: fine enough to aim.
    public const float PinchStepPerNotch = 5f;

    public const float PinchMinimumHalfSpan = 10f;

    /// <summary>Still frames before the pinch fingers lift.</summary>
    // Enough that the first finger, a notch from where it landed, reads as a drag of 50 pixels.
    public const int PinchReleaseFrames = 12;

    private readonly Input _input;
    private bool _leftDown;
    private bool _pinching;
    private Vector2 _pinchCentre;
    private float _pinchHalfSpan;
    private int _pinchQuietFrames;
    private float _pendingWheel;

    public MouseTouchMapper(Input input) => _input = input;

    public bool IsPinching => _pinching;

    /// <summary>Feeds one frame of mouse state; call once per frame before the world steps.</summary>
    public void Feed(in RawMouseState mouse, int screenHeight)
    {
        var position = new Vector2(mouse.Position.X, screenHeight - mouse.Position.Y);
        FeedLeftButton(mouse.LeftDown, position);
        FeedWheel(mouse.Wheel, position);
        _input.SetPointerButton(1, mouse.RightDown);
    }

    private void FeedLeftButton(bool down, Vector2 position)
    {
        if (down && !_leftDown)
        {
            if (_pinching) EndPinch();
            _input.BeginTouch(LeftFinger, position);
        }
        else if (down) _input.MoveTouch(LeftFinger, position);
        else if (_leftDown) _input.EndTouch(LeftFinger, position);
        else if (!_pinching) _input.SetHoverPosition(position);
        _leftDown = down;
    }

    private void FeedWheel(float wheel, Vector2 position)
    {
        // A held left button is a finger already; the wheel waits until it lifts.
        if (_leftDown) return;
        if (!_pinching)
        {
            if (wheel == 0f) return;
            _pinching = true;
            _pinchCentre = position;
            _pinchHalfSpan = PinchStartHalfSpan;
            _input.BeginTouch(PinchFingerA, FingerA());
            _input.BeginTouch(PinchFingerB, FingerB());
            // The landing notch moves the fingers in the next frame, once they have shown as began.
            _pendingWheel = wheel;
            _pinchQuietFrames = 0;
            return;
        }

        wheel += _pendingWheel;
        _pendingWheel = 0f;
        if (wheel != 0f)
        {
            _pinchHalfSpan = MathF.Max(PinchMinimumHalfSpan, _pinchHalfSpan + wheel * PinchStepPerNotch);
            _input.MoveTouch(PinchFingerA, FingerA());
            _input.MoveTouch(PinchFingerB, FingerB());
            _pinchQuietFrames = 0;
            return;
        }
        if (++_pinchQuietFrames > PinchReleaseFrames) EndPinch();
    }

    private void EndPinch()
    {
        _input.EndTouch(PinchFingerA, FingerA());
        _input.EndTouch(PinchFingerB, FingerB());
        _pinching = false;
    }

    private Vector2 FingerA() => _pinchCentre - new Vector2(_pinchHalfSpan, 0f);
    private Vector2 FingerB() => _pinchCentre + new Vector2(_pinchHalfSpan, 0f);
}
