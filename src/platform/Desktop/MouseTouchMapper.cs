using System.Numerics;
using Platform.Engine;

namespace Platform.Desktop;

/// <summary>
/// Turns the mouse into the touches a phone would give. The left button is touch 0. The wheel is a
/// two-finger pinch around the pointer: the fingers land on the first notch, move apart (wheel up) or
/// together (wheel down) while notches come, then stay still a few frames and lift. The still frames
/// make the gesture read as a drag, so that a tap detector never takes a scroll for a tap. The right
/// button is the secondary pointer button. Engine screen points have (0, 0) at the bottom left.
/// A press and a release of the left button between two frames become a touch that begins in one frame
/// and ends in the next, where the mouse was; changes that come faster than a touch can show them
/// wait for the next frames.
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

    /// <summary>Left-button changes kept for the coming frames.</summary>
    // Sixteen clicks: more than a hand makes in a stalled second; an auto-clicker faster than the frames is
    // slowed to the frame rate, not queued without end.
    public const int MaximumWaitingChanges = 32;

    private readonly Input _input;
    private bool _leftDown;
    private int _leftChanges;
    private bool _tapEnding;
    private bool _rightDown;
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
        FeedLeftButton(mouse.Left, position);
        FeedWheel(mouse.Wheel, position);
        if (mouse.Wheel != 0f) _input.Scroll(mouse.Wheel);
        FeedRightButton(mouse.Right);
    }

    private void FeedLeftButton(in MouseButtonEdges button, Vector2 position)
    {
        // The source counts from the state after the changes still waiting.
        var stateAfterWaiting = _leftDown ^ (_leftChanges % 2 == 1);
        _leftChanges += button.ChangesFrom(stateAfterWaiting);
        while (_leftChanges > MaximumWaitingChanges) _leftChanges -= 2;

        // A touch that began and ended in one gap shows its end in this frame; a new one waits.
        if (_tapEnding)
        {
            _tapEnding = false;
            if (!_pinching) _input.SetHoverPosition(position);
            return;
        }
        if (_leftDown)
        {
            if (_leftChanges == 0)
            {
                _input.MoveTouch(LeftFinger, position);
                return;
            }
            // A press right after this release waits a frame: one touch cannot end and begin in one gap.
            _input.EndTouch(LeftFinger, position);
            _leftDown = false;
            _leftChanges--;
            return;
        }
        if (_leftChanges == 0)
        {
            if (!_pinching) _input.SetHoverPosition(position);
            return;
        }
        if (_pinching) EndPinch();
        _input.BeginTouch(LeftFinger, position);
        _leftDown = true;
        _leftChanges--;
        if (_leftChanges == 0) return;
        _input.EndTouch(LeftFinger, position);
        _leftDown = false;
        _leftChanges--;
        _tapEnding = true;
    }

    private void FeedRightButton(in MouseButtonEdges button)
    {
        // The engine keeps the changes in order, one a frame.
        for (var changes = button.ChangesFrom(_rightDown); changes > 0; changes--)
        {
            _rightDown = !_rightDown;
            _input.SetPointerButton(1, _rightDown);
        }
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
