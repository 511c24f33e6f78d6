/*
 * Checks how raw touches become gestures: single-touch phases, a two-finger pinch and the
 * three-finger call for the cheat panel. The constructor subscribes counters and a list of zoom
 * values to the rig's input events, and each test moves fingers frame by frame and compares what
 * was raised. A touch change is seen only when the world steps, so every begin, move or end is
 * followed by a step before anything is asserted.
 */
using System.Numerics;

namespace GameCore.Tests.Cameras;

public sealed class TouchGestures
{
    private readonly CameraRig _rig;
    private int _begins;
    private int _holds;
    private int _ends;
    private readonly List<float> _zooms = new();

    public TouchGestures()
    {
        _rig = new CameraRig(developmentBuild: true);
        _rig.Input.OnSingleTouchBegin += _ => _begins++;
        _rig.Input.OnSingleTouchHold += _ => _holds++;
        _rig.Input.OnSingleTouchEnded += _ => _ends++;
        _rig.Input.OnPanZoom += _zooms.Add;
    }

    [Theory]
    [InlineData(12, 0f, false, 1, 0, 1)] // a 0.2 s tap
    [InlineData(30, 3f, false, 1, 29, 0)] // moving for 0.5 s: a drag ends without a tap
    [InlineData(30, 0f, false, 1, 0, 0)] // a long still press: no Hold, no end
    [InlineData(12, 0f, true, 0, 0, 0)] // on a button
    [InlineData(30, 3f, true, 0, 0, 0)]
    public void SingleTouchRaisesItsPhases(int frames, float pixelsPerFrame, bool onButton, int begins, int holds, int ends)
    {
        var at = new Vector2(300, 300);
        // The button covers the whole 1280 by 720 screen, so a moving finger cannot slide off it
        // and start raising events.
        if (onButton) _rig.AddButton(new Vector2(0, 0), new Vector2(1280, 720));
        _rig.World.Input.BeginTouch(0, at);
        _rig.Step();
        // Counts from 1 because the landing has already used one frame: 30 frames give 29 moves,
        // hence the 29 holds expected.
        for (var i = 1; i < frames; i++)
        {
            at.X += pixelsPerFrame;
            _rig.World.Input.MoveTouch(0, at);
            _rig.Step();
        }
        _rig.World.Input.EndTouch(0, at);
        _rig.Step(2);

        Assert.Equal((begins, holds, ends), (_begins, _holds, _ends));
    }

    [Fact]
    public void ATapAfterALongPressStillEnds()
    {
        _rig.World.Input.BeginTouch(0, new Vector2(300, 300));
        // 40 frames is longer than the 30 that already raise no end in the cases above, so the
        // single end expected here belongs to the second touch, held for 6 frames.
        _rig.Step(40);
        _rig.World.Input.EndTouch(0, new Vector2(300, 300));
        _rig.Step(2);
        _rig.World.Input.BeginTouch(0, new Vector2(500, 300));
        _rig.Step(6);
        _rig.World.Input.EndTouch(0, new Vector2(500, 300));
        _rig.Step(2);

        Assert.Equal((2, 1), (_begins, _ends));
    }

    [Theory]
    [InlineData(5f, 5f, 0.5f)] // apart
    [InlineData(-5f, -5f, -0.5f)] // together
    public void TwoMovingFingersPinch(float firstAway, float secondAway, float expected)
    {
        MoveTwoFingers(firstAway, secondAway);

        // The gap between the fingers goes from 200 to 210 pixels, or down to 190, in one frame,
        // and that must give exactly one zoom value.
        Assert.Equal(expected, Assert.Single(_zooms), 4);
        Assert.Equal(0, _begins + _holds + _ends);
    }

    [Fact]
    public void OneStillFingerOfTwoMakesNoPinch()
    {
        MoveTwoFingers(10f, 0f);

        Assert.Empty(_zooms);
        Assert.Equal(0, _begins + _holds + _ends);
    }

    private void MoveTwoFingers(float firstAway, float secondAway)
    {
        var input = _rig.World.Input;
        // Both fingers land before the first step; a frame with only one of them down would count
        // as a single touch and raise its begin.
        input.BeginTouch(0, new Vector2(500, 360));
        input.BeginTouch(1, new Vector2(700, 360));
        _rig.Step();
        input.MoveTouch(0, new Vector2(500 - firstAway, 360));
        input.MoveTouch(1, new Vector2(700 + secondAway, 360));
        _rig.Step();
    }

    [Theory]
    [InlineData(true, false, 2)] // 4.5 s held: about every 2 s
    [InlineData(true, true, 0)] // a finger lifted at 1.5 s starts the count again
    [InlineData(false, false, 0)] // only development builds listen
    public void ThreeFingersHeldCallTheCheatPanel(bool developmentBuild, bool liftBetween, int expected)
    {
        // Builds its own rig because the shared one is always a development build.
        var rig = new CameraRig(developmentBuild);
        var calls = 0;
        rig.Input.OnCheatPanelCalled += () => calls++;
        var input = rig.World.Input;
        for (var finger = 0; finger < 3; finger++) input.BeginTouch(finger, new Vector2(400 + 100 * finger, 300));
        if (liftBetween)
        {
            // Held for 3 s in all, but neither stretch of 1.5 s reaches 2 s. The steps between the
            // lift and the new touch let the input see only two fingers.
            rig.World.RunFor(1.5f);
            input.EndTouch(2, new Vector2(600, 300));
            rig.Step(2);
            input.BeginTouch(2, new Vector2(600, 300));
            rig.World.RunFor(1.5f);
        }
        else rig.World.RunFor(4.5f);

        Assert.Equal(expected, calls);
    }
}
