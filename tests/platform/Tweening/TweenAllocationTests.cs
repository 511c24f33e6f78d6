/*
 * Checks that the pooled tweens allocate no managed memory once warmed up. Round starts every kind
 * of tween used here on fifty boxes, kills one box's tweens early and runs frames until the rest
 * have ended. The test plays it twice to warm up and five times between two readings of the
 * thread's allocation counter. The shared Counter then proves that the callbacks really ran.
 */
using System.Numerics;
using Platform.Engine;

namespace Platform.Tweening.Tests;

public sealed class PooledTweensAllocateNothing
{
    /// <summary>
    /// Kept in a static field so that the delegate is created once; the target arrives as an
    /// argument, so no closure is needed.
    /// </summary>
    private static readonly Action<object, float> SetX = static (target, value) =>
        ((Transform)target).LocalPosition = new Vector3(value, 0f, 0f);

    [Fact]
    public void StartingRunningAndFinishingAfterWarmUp()
    {
        var t = new TweenWorld();
        var boxes = new Transform[50];
        for (var i = 0; i < boxes.Length; i++) boxes[i] = t.Make($"box {i}");
        var done = new Counter();

        Round(t, boxes, done);
        Round(t, boxes, done);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 5; i++) Round(t, boxes, done);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Seven rounds, warm-up included, of five completions per box plus the delayed call and
        // the sequence's callback: 7 * (250 + 2) = 1764.
        Assert.Equal(7 * (boxes.Length * 5 + 2), done.Count);
    }

    private static void Round(TweenWorld t, Transform[] boxes, Counter done)
    {
        foreach (var box in boxes)
        {
            box.DoScale(2f, 0.5f).SetEase(Ease.OutBack).OnComplete(Counter.Bump, done);
            box.DoJump(new Vector3(1f, 0f, 1f), 2f, 2, 0.75f).OnComplete(Counter.Bump, done);
            box.DoShakePosition(0.5f, 0.3f).SetDelay(0.75f).OnComplete(Counter.Bump, done);
            t.Runner.To(box, 0f, 1f, 0.25f, SetX).SetUpdate(true).OnComplete(Counter.Bump, done);
            box.DoRotate(new Vector3(0f, 90f, 0f), 0.5f).OnComplete(Counter.Bump, done);
        }
        t.Runner.DelayedCall(0.5f, Counter.Bump, done);
        t.Runner.Sequence()
            .Append(boxes[0].DoMoveY(1f, 0.25f))
            .AppendInterval(0.25f)
            .AppendCallback(Counter.Bump, done)
            .Join(boxes[1].DoLocalMoveX(1f, 0.25f));
        // Completing on kill still bumps the counter for this box's five tweens, so the total
        // holds.
        t.Runner.Kill(boxes[2], complete: true);
        t.Frames(8);
    }
}
