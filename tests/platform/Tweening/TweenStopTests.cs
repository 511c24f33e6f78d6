/*
 * Exercises ways a tween can end before its time: a kill through its handle, a kill through its
 * target, the target's destruction, and a setter that throws. Each test builds its own TweenWorld,
 * starts tweens on a transform made there, steps frames and then checks the value, the handle and
 * the completion count. The expected values fix a frame at a quarter second: a linear move to 4
 * over 1 s stands at 1 after one frame.
 */
using System.Numerics;
using Platform.Engine;

namespace Platform.Tweening.Tests;

public sealed class StoppingTweens
{
    [Fact]
    public void KillLeavesTheValueAndNeverCompletes()
    {
        var t = new TweenWorld();
        var box = t.Make();
        var done = new Counter();
        var handle = box.DoMoveX(4f, 1f).SetEase(Ease.Linear).OnComplete(Counter.Bump, done);
        t.Frames(1);
        handle.Kill(complete: false);
        Assert.Equal(1f, box.Position.X);
        Assert.False(handle.IsActive);
        // The handle is already dead, so even a kill that asks for completion must do nothing. The
        // four further frames would show a late completion or a move past 1.
        handle.Kill(complete: true);
        t.Frames(4);
        Assert.Equal(0, done.Count);
        Assert.Equal(1f, box.Position.X);
    }

    [Fact]
    public void KillWithCompleteJumpsToTheEndAndCompletesOnce()
    {
        var t = new TweenWorld();
        var box = t.Make();
        var done = new Counter();
        var handle = box.DoMoveX(4f, 1f).SetEase(Ease.Linear).OnComplete(Counter.Bump, done);
        t.Frames(1);
        handle.Kill(complete: true);
        Assert.Equal(4f, box.Position.X);
        Assert.False(handle.IsActive);
        handle.Kill(complete: true);
        t.Frames(4);
        Assert.Equal(1, done.Count);
        Assert.Equal(4f, box.Position.X);
    }

    [Fact]
    public void CompletingATweenThatHasNotStartedReachesItsEndValue()
    {
        var t = new TweenWorld();
        var box = t.Make();
        var handle = box.DoScale(2f, 1f).SetDelay(5f);
        // No frame has run and the 5 s delay is still ahead, so the kill itself has to skip the
        // delay and write the end value.
        handle.Kill(complete: true);
        Assert.Equal(new Vector3(2f), box.LocalScale);
    }

    [Fact]
    public void KillTargetStopsAllItsTweensAndNoOthers()
    {
        var t = new TweenWorld();
        var a = t.Make("a");
        var b = t.Make("b");
        var aDone = new Counter();
        a.DoMoveX(1f, 1f).OnComplete(Counter.Bump, aDone);
        a.DoScale(2f, 1f).OnComplete(Counter.Bump, aDone);
        var other = b.DoMoveX(1f, 1f);
        // Both tweens of a complete inside this call, with no frame stepped, while b's tween must
        // stay active.
        a.DoKill(complete: true);
        Assert.Equal(2, aDone.Count);
        Assert.Equal((1f, 2f), (a.Position.X, a.LocalScale.X));
        Assert.True(other.IsActive);
        t.Runner.Kill(b);
        Assert.False(other.IsActive);
    }

    [Fact]
    public void DestroyedTargetsStopQuietly()
    {
        var t = new TweenWorld();
        var box = t.Make();
        var done = new Counter();
        var handle = box.DoMoveX(1f, 1f).OnComplete(Counter.Bump, done);
        t.Frames(1);
        box.SceneObject.Destroy();
        t.Frames(5);
        Assert.False(handle.IsActive);
        Assert.Equal(0, done.Count);
        Assert.Empty(t.Log.Lines(LogLevel.Error));
    }

    [Fact]
    public void OldHandleDoesNotReachTheReusedTween()
    {
        var t = new TweenWorld();
        var box = t.Make();
        var old = box.DoScale(2f, 0.25f);
        // Two frames outlast the 0.25 s scale, so its tween can be taken again by the next start.
        // From then on the old handle must be inert: a leaked kill, or a leaked delay of 10 s,
        // would keep the box from reaching 5.
        t.Frames(2);
        var fresh = box.DoMoveX(5f, 1f);
        old.Kill();
        old.SetDelay(10f).OnComplete(static () => throw new InvalidOperationException("stale"));
        Assert.False(old.IsActive);
        Assert.True(fresh.IsActive);
        t.Frames(4);
        Assert.Equal(5f, box.Position.X);
    }

    [Fact]
    public void ThrowingSetterIsLoggedAndStopsOnlyThatTween()
    {
        var t = new TweenWorld();
        // With this off, the setter's exception must end in the error log and not escape from
        // Frames, and the other tween on the same box must still finish its 0.5 s in these two
        // frames.
        t.World.RethrowComponentExceptions = false;
        var box = t.Make();
        var bad = t.Runner.To(box, 0f, 1f, 1f, static (_, _) => throw new InvalidOperationException("broken setter"));
        var good = box.DoMoveX(1f, 0.5f);
        t.Frames(2);
        Assert.False(bad.IsActive);
        Assert.Equal(1f, box.Position.X);
        Assert.False(good.IsActive);
        Assert.Contains(t.Log.Lines(LogLevel.Error), line => line.StartsWith("Tween on 'box' threw") && line.Contains("broken setter"));
    }
}
