/*
 * Checks when tweens and delayed calls advance: start delays, scaled and real time, a start in the
 * middle of a frame, zero duration and chaining from a completion. Each test steps its own
 * TweenWorld in quarter-second frames, so frame counts are timings: Frames(4) is one second of
 * real time, and game time is that multiplied by TimeScale.
 */
using System.Numerics;
using Platform.Engine;

namespace Platform.Tweening.Tests;

public sealed class TweensFollowTheirClock
{
    [Fact]
    public void StartDelayWaitsAndReadsTheStartValueWhenItStarts()
    {
        var t = new TweenWorld();
        var box = t.Make();
        box.DoMoveX(4f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        t.Frames(1);
        Assert.Equal(0f, box.Position.X);
        // Moved during the delay, so the tween must run from 2 and not from 0. The four frames so
        // far make 1 s, of which 0.5 s was delay; half of the linear move is done: 2 + (4 - 2) *
        // 0.5 = 3.
        box.Position = new Vector3(2f, 0f, 0f);
        t.Frames(3);
        Assert.Equal(3f, box.Position.X);
        t.Frames(2);
        Assert.Equal(4f, box.Position.X);
    }

    [Fact]
    public void RealTimeTweensAndCallsRunWhileTimeIsStopped()
    {
        var t = new TweenWorld();
        t.World.Time.TimeScale = 0f;
        var game = t.Make("game");
        var real = t.Make("real");
        var gameCall = new Counter();
        var realCall = new Counter();
        game.DoScale(0f, 0.5f);
        // SetUpdate(true) does for a tween what ignoreTimeScale does for a delayed call: it
        // advances although game time stands still.
        real.DoScale(0f, 0.5f).SetUpdate(true);
        t.Runner.DelayedCall(0.5f, Counter.Bump, gameCall);
        t.Runner.DelayedCall(0.5f, Counter.Bump, realCall, ignoreTimeScale: true);
        t.Frames(4);
        Assert.Equal(Vector3.One, game.LocalScale);
        Assert.Equal(Vector3.Zero, real.LocalScale);
        Assert.Equal((0, 1), (gameCall.Count, realCall.Count));
    }

    [Fact]
    public void GameTimeTweensFollowTheTimeScale()
    {
        var t = new TweenWorld();
        t.World.Time.TimeScale = 0.5f;
        var calls = new Counter();
        t.Runner.DelayedCall(1f, Counter.Bump, calls);
        // At half speed a frame adds 0.125 s of game time: seven frames give 0.875 s, and the
        // eighth reaches 1 s.
        t.Frames(7);
        Assert.Equal(0, calls.Count);
        t.Frames(1);
        Assert.Equal(1, calls.Count);
    }

    [Fact]
    public void TweenStartedInsideAFrameLastsItsWholeDuration()
    {
        var t = new TweenWorld();
        var mover = t.Make().SceneObject.AddComponent<StartsTweenInUpdate>();
        // The frame whose Update starts the tween does not count towards it, so the position is
        // still 0. Three more frames bring it to 7.5 of 10 and a fourth ends it.
        t.Frames(1);
        Assert.Equal(0f, mover.Transform.Position.X);
        t.Frames(3);
        Assert.True(mover.Handle.IsActive);
        Assert.Equal(7.5f, mover.Transform.Position.X);
        t.Frames(1);
        Assert.False(mover.Handle.IsActive);
        Assert.Equal(10f, mover.Transform.Position.X);
    }

    [Fact]
    public void ElapsedCountsTheDelayAndIsZeroOnceTheTweenHasEnded()
    {
        var t = new TweenWorld();
        var tween = t.Make().DoMoveX(4f, 0.5f).SetDelay(0.5f);
        Assert.Equal(0f, tween.Elapsed);
        // 0.75 s is the 0.5 s delay plus 0.25 s of movement. The next frame reaches the full 1 s,
        // and Elapsed falls to 0 instead of staying at 1.
        t.Frames(3);
        Assert.Equal(0.75f, tween.Elapsed);
        t.Frames(1);
        Assert.False(tween.IsActive);
        Assert.Equal(0f, tween.Elapsed);
    }

    [Fact]
    public void ZeroDurationEndsOnTheNextFrame()
    {
        var t = new TweenWorld();
        var box = t.Make();
        var done = new Counter();
        box.DoScale(3f, 0f).OnComplete(Counter.Bump, done);
        t.Frames(1);
        Assert.Equal(new Vector3(3f), box.LocalScale);
        Assert.Equal(1, done.Count);
    }

    [Fact]
    public void CompletionMayChainTheNextTween()
    {
        var t = new TweenWorld();
        var box = t.Make();
        box.DoMoveX(1f, 0.5f).OnComplete(static s => ((Transform)s).DoMoveX(3f, 0.5f).SetEase(Ease.Linear), box);
        // The first move ends on the second frame and its completion starts the next from 1, which
        // then needs two frames of its own. The box travels as the state argument, so the static
        // lambda captures nothing.
        t.Frames(2);
        Assert.Equal(1f, box.Position.X);
        t.Frames(2);
        Assert.Equal(3f, box.Position.X);
    }
}
