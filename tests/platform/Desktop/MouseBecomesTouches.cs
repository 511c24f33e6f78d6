/*
 * Feeds raw mouse states through MouseTouchMapper into a World's input and checks the touches and
 * pointer buttons a game would see. Every test drives time through Frame, which feeds one mouse
 * state, steps the world once and refills _seen with that frame's touches. The left button becomes
 * touch 0, a wheel notch becomes a two-finger pinch, and the right button becomes pointer button 1
 * without a touch. Presses and releases that fall between two frames are spread over later frames,
 * so that none is lost.
 */
using System.Numerics;
using Platform.Engine;

namespace Platform.Desktop.Tests;

public sealed class MouseBecomesTouches
{
    /// <summary>
    /// Mouse y counts down from the top and touch y up from the bottom, so a mouse y of 20 becomes
    /// 720 - 20 = 700.
    /// </summary>
    private const int ScreenHeight = 720;
    private readonly World _world = new() { RethrowComponentExceptions = true };
    private readonly MouseTouchMapper _mapper;
    /// <summary>
    /// Holds the latest frame only; a touch needed later must be taken out before the next Frame
    /// call.
    /// </summary>
    private readonly List<Touch> _seen = new();

    public MouseBecomesTouches() => _mapper = new MouseTouchMapper(_world.Input);

    [Fact]
    public void AClickIsTouchZeroBeginningThenEndingWithYFlipped()
    {
        Frame(new RawMouseState(new Vector2(100f, 20f), MouseButtonEdges.Pressed, MouseButtonEdges.Up, 0f));
        var began = Assert.Single(_seen);
        Frame(new RawMouseState(new Vector2(100f, 20f), MouseButtonEdges.Released, MouseButtonEdges.Up, 0f));
        var ended = Assert.Single(_seen);

        Assert.Equal((0, TouchPhase.Began), (began.FingerId, began.Phase));
        Assert.Equal(new Vector2(100f, ScreenHeight - 20f), began.Position);
        Assert.Equal((0, TouchPhase.Ended), (ended.FingerId, ended.Phase));
        // The ended touch shows for one frame and is then gone.
        Frame(Idle(new Vector2(100f, 20f)));
        Assert.Empty(_seen);
    }

    [Fact]
    public void ADragMovesTouchZero()
    {
        Frame(new RawMouseState(new Vector2(10f, 10f), MouseButtonEdges.Pressed, MouseButtonEdges.Up, 0f));
        Frame(new RawMouseState(new Vector2(30f, 10f), MouseButtonEdges.Held, MouseButtonEdges.Up, 0f));
        var moved = Assert.Single(_seen);
        Assert.Equal(TouchPhase.Moved, moved.Phase);
        Assert.Equal(new Vector2(20f, 0f), moved.DeltaPosition);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(-1f, false)]
    public void AWheelNotchIsAPinchAroundThePointer(float wheel, bool apart)
    {
        var pointer = new Vector2(400f, 300f);
        // The wheel turns in this frame only; the idle frames after it let the pinch play out by
        // itself.
        Frame(Idle(pointer) with { Wheel = wheel });
        Assert.Equal(2, _seen.Count);
        Assert.All(_seen, t => Assert.Equal(TouchPhase.Began, t.Phase));
        // The midpoint of the fingers is the flipped pointer, here (400, 420), so a zoom centres
        // on it.
        Assert.Equal(new Vector2(pointer.X, ScreenHeight - pointer.Y), (_seen[0].Position + _seen[1].Position) / 2f);
        var landed = Vector2.Distance(_seen[0].Position, _seen[1].Position);

        Frame(Idle(pointer));
        Assert.Equal(2, _seen.Count);
        Assert.All(_seen, t => Assert.Equal(TouchPhase.Moved, t.Phase));
        var spread = Vector2.Distance(_seen[0].Position, _seen[1].Position);
        // Wheel up must spread the fingers beyond their landing distance; wheel down must not.
        Assert.Equal(apart, spread > landed);

        var frames = 0;
        // The count check guards the index, and a pinch that vanished without an Ended phase runs
        // into the frame limit.
        while (_seen.Count == 0 || _seen[0].Phase != TouchPhase.Ended)
        {
            Frame(Idle(pointer));
            Assert.True(++frames <= MouseTouchMapper.PinchReleaseFrames + 1, "the pinch never lifted");
        }
        Assert.All(_seen, t => Assert.Equal(TouchPhase.Ended, t.Phase));
        Frame(Idle(pointer));
        Assert.Empty(_seen);
    }

    [Fact]
    public void AWheelNotchDoesNotReadAsATapOfThePrimaryPointer()
    {
        // A tap detector adds the pointer's offset from the press point every held frame and takes
        // less than 50 pixels at the release for a tap.
        var pointer = new Vector2(400f, 300f);
        Frame(Idle(pointer) with { Wheel = 1f });
        // Taken after the first frame, so it is where the pinch's primary finger landed, not the
        // mouse position.
        var press = _world.Input.PointerPosition;
        var accumulated = press;
        while (!_world.Input.GetPointerButtonUp(0))
        {
            Frame(Idle(pointer));
            // Offsets add up over held frames: a finger 10 pixels from its landing point for five
            // frames counts as 50.
            if (_world.Input.GetPointerButton(0)) accumulated += _world.Input.PointerPosition - press;
        }
        Assert.True(Vector2.Distance(accumulated, press) >= 50f);
    }

    [Fact]
    public void TheRightButtonIsTheSecondaryPointerButton()
    {
        Frame(Idle(Vector2.Zero) with { Right = MouseButtonEdges.Pressed });
        Assert.True(_world.Input.GetPointerButtonDown(1));
        Assert.Empty(_seen);
        Frame(Idle(Vector2.Zero) with { Right = MouseButtonEdges.Released });
        Assert.True(_world.Input.GetPointerButtonUp(1));
    }

    [Fact]
    public void AClickBetweenTwoFramesIsATouchThatBeginsThereAndEndsInTheNextFrame()
    {
        var pointer = new Vector2(300f, 200f);
        Frame(Idle(pointer) with { Left = MouseButtonEdges.Click });
        var began = Assert.Single(_seen);
        Frame(Idle(pointer));
        var ended = Assert.Single(_seen);

        Assert.Equal((TouchPhase.Began, new Vector2(300f, ScreenHeight - 200f)), (began.Phase, began.Position));
        Assert.Equal((TouchPhase.Ended, began.Position), (ended.Phase, ended.Position));
        Frame(Idle(pointer));
        Assert.Empty(_seen);
    }

    [Fact]
    public void ClicksFasterThanTheFramesEachShowAsATouchInTurn()
    {
        var pointer = new Vector2(300f, 200f);
        // Two whole clicks within one frame, with the button up at the end.
        Frame(Idle(pointer) with { Left = new MouseButtonEdges(2, 2, false) });
        var phases = new List<TouchPhase>();
        for (var frame = 0; frame < 6; frame++)
        {
            // Reads before stepping, so the frame fed above is included. Six readings leave room
            // for the four phases and for any unwanted extra touch to show.
            phases.AddRange(_seen.Select(t => t.Phase));
            Frame(Idle(pointer));
        }
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Ended, TouchPhase.Began, TouchPhase.Ended }, phases);
    }

    [Fact]
    public void AReleaseAndANewPressBetweenTwoFramesEndTheTouchThenBeginTheNext()
    {
        var pointer = new Vector2(300f, 200f);
        Frame(Idle(pointer) with { Left = MouseButtonEdges.Pressed });
        // The button is down at both ends of this frame but was released and pressed again in
        // between. The old touch ends now and the new one must wait a frame, as touch 0 can show
        // only one phase at a time.
        Frame(Idle(pointer) with { Left = new MouseButtonEdges(1, 1, true) });
        Assert.Equal(TouchPhase.Ended, Assert.Single(_seen).Phase);
        Frame(Idle(pointer) with { Left = MouseButtonEdges.Held });
        Assert.Equal(TouchPhase.Began, Assert.Single(_seen).Phase);
        // Held without movement gives Stationary, which shows that the second press did not end
        // early.
        Frame(Idle(pointer) with { Left = MouseButtonEdges.Held });
        Assert.Equal(TouchPhase.Stationary, Assert.Single(_seen).Phase);
    }

    [Fact]
    public void ARightClickBetweenTwoFramesIsDownInOneFrameAndUpInTheNext()
    {
        Frame(Idle(Vector2.Zero) with { Right = MouseButtonEdges.Click });
        Assert.True(_world.Input.GetPointerButtonDown(1));
        // The release is reported one frame late, although the mouse is already idle.
        Frame(Idle(Vector2.Zero));
        Assert.True(_world.Input.GetPointerButtonUp(1));
        Frame(Idle(Vector2.Zero));
        Assert.False(_world.Input.GetPointerButton(1) || _world.Input.GetPointerButtonUp(1));
    }

    private static RawMouseState Idle(Vector2 at) => RawMouseState.Idle(at);

    private void Frame(RawMouseState mouse)
    {
        // Feed must come before Step, and the touches are read after it, so _seen shows what game
        // code meets in that step.
        _mapper.Feed(mouse, ScreenHeight);
        _world.Step(1f / 60f);
        _seen.Clear();
        for (var i = 0; i < _world.Input.TouchCount; i++) _seen.Add(_world.Input.GetTouch(i));
    }
}
