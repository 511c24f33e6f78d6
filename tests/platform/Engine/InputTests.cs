/*
 * Checks how touch, pointer and key events sent between frames show up in the frames that follow.
 * Each test sends events to the world's Input, then calls Frame, which steps the world once and
 * returns the touches as text. What is asserted after Frame is the state of that single step, so
 * the order of events and steps is part of each test.
 */
using System.Numerics;

namespace Platform.Engine.Tests;

public sealed class InputTests
{
    private readonly World _world = new() { RethrowComponentExceptions = true };
    private Input Input => _world.Input;

    /// <summary>
    /// Touches are listed in index order as "finger:phase", joined by spaces; no touches give an
    /// empty string.
    /// </summary>
    private string Frame()
    {
        _world.Step(1f / 60f);
        var phases = new List<string>();
        for (var i = 0; i < Input.TouchCount; i++) phases.Add($"{Input.GetTouch(i).FingerId}:{Input.GetTouch(i).Phase}");
        return string.Join(" ", phases);
    }

    [Fact]
    public void ATapBetweenFramesShowsBeganThenEnded()
    {
        Input.BeginTouch(0, new Vector2(10, 10));
        // Both events arrive before one step, yet the end is held for the next frame, so neither
        // phase is lost.
        Input.EndTouch(0, new Vector2(10, 10));
        Assert.Equal("0:Began", Frame());
        Assert.True(Input.GetPointerButtonDown(0));
        Assert.Equal("0:Ended", Frame());
        Assert.True(Input.GetPointerButtonUp(0));
        Assert.Equal("", Frame());
        Assert.False(Input.GetPointerButtonUp(0));
    }

    [Fact]
    public void ADragReportsMovesWithTheirDeltaAndAPinchTwoFingers()
    {
        Input.BeginTouch(0, new Vector2(10, 10));
        Frame();
        Input.MoveTouch(0, new Vector2(15, 12));
        Input.BeginTouch(1, new Vector2(50, 50));
        Assert.Equal("0:Moved 1:Began", Frame());
        Assert.Equal(new Vector2(5, 2), Input.GetTouch(0).DeltaPosition);
        Assert.Equal(new Vector2(15, 12), Input.PointerPosition);
        // No new event came, so both fingers turn Stationary.
        Assert.Equal("0:Stationary 1:Stationary", Frame());
        Input.CancelTouch(1);
        Assert.Equal("0:Stationary 1:Canceled", Frame());
        Assert.True(Input.GetPointerButton(0));
    }

    [Fact]
    public void ATappedKeyIsDownInOneFrameAndUpInTheNext()
    {
        Input.TapKey(Key.M);
        Frame();
        Assert.True(Input.GetKeyDown(Key.M));
        Assert.True(Input.GetKey(Key.M));
        Frame();
        Assert.False(Input.GetKeyDown(Key.M));
        Assert.True(Input.GetKeyUp(Key.M));
        Frame();
        Assert.False(Input.GetKeyUp(Key.M));
        Assert.False(Input.GetKey(Key.M));
    }
}
