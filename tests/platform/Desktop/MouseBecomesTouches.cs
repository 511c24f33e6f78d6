using System.Numerics;
using Platform.Engine;

namespace Platform.Desktop.Tests;

public sealed class MouseBecomesTouches
{
    private const int ScreenHeight = 720;
    private readonly World _world = new() { RethrowComponentExceptions = true };
    private readonly MouseTouchMapper _mapper;
    private readonly List<Touch> _seen = new();

    public MouseBecomesTouches() => _mapper = new MouseTouchMapper(_world.Input);

    [Fact]
    public void AClickIsTouchZeroBeginningThenEndingWithYFlipped()
    {
        Frame(new RawMouseState(new Vector2(100f, 20f), LeftDown: true, RightDown: false, Wheel: 0f));
        var began = Assert.Single(_seen);
        Frame(new RawMouseState(new Vector2(100f, 20f), LeftDown: false, RightDown: false, Wheel: 0f));
        var ended = Assert.Single(_seen);

        Assert.Equal((0, TouchPhase.Began), (began.FingerId, began.Phase));
        Assert.Equal(new Vector2(100f, ScreenHeight - 20f), began.Position);
        Assert.Equal((0, TouchPhase.Ended), (ended.FingerId, ended.Phase));
        Frame(Idle(new Vector2(100f, 20f)));
        Assert.Empty(_seen);
    }

    [Fact]
    public void ADragMovesTouchZero()
    {
        Frame(new RawMouseState(new Vector2(10f, 10f), true, false, 0f));
        Frame(new RawMouseState(new Vector2(30f, 10f), true, false, 0f));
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
        Frame(new RawMouseState(pointer, false, false, wheel));
        Assert.Equal(2, _seen.Count);
        Assert.All(_seen, t => Assert.Equal(TouchPhase.Began, t.Phase));
        Assert.Equal(new Vector2(pointer.X, ScreenHeight - pointer.Y), (_seen[0].Position + _seen[1].Position) / 2f);
        var landed = Vector2.Distance(_seen[0].Position, _seen[1].Position);

        Frame(Idle(pointer));
        Assert.Equal(2, _seen.Count);
        Assert.All(_seen, t => Assert.Equal(TouchPhase.Moved, t.Phase));
        var spread = Vector2.Distance(_seen[0].Position, _seen[1].Position);
        Assert.Equal(apart, spread > landed);

        var frames = 0;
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
        Frame(new RawMouseState(pointer, false, false, 1f));
        var press = _world.Input.PointerPosition;
        var accumulated = press;
        while (!_world.Input.GetPointerButtonUp(0))
        {
            Frame(Idle(pointer));
            if (_world.Input.GetPointerButton(0)) accumulated += _world.Input.PointerPosition - press;
        }
        Assert.True(Vector2.Distance(accumulated, press) >= 50f);
    }

    [Fact]
    public void TheRightButtonIsTheSecondaryPointerButton()
    {
        Frame(new RawMouseState(Vector2.Zero, false, true, 0f));
        Assert.True(_world.Input.GetPointerButtonDown(1));
        Assert.Empty(_seen);
        Frame(Idle(Vector2.Zero));
        Assert.True(_world.Input.GetPointerButtonUp(1));
    }

    private static RawMouseState Idle(Vector2 at) => new(at, false, false, 0f);

    private void Frame(RawMouseState mouse)
    {
        _mapper.Feed(mouse, ScreenHeight);
        _world.Step(1f / 60f);
        _seen.Clear();
        for (var i = 0; i < _world.Input.TouchCount; i++) _seen.Add(_world.Input.GetTouch(i));
    }
}
