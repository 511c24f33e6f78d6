/*
 * Checks how a sequence places its steps in time, plays them, and ends when it is killed or its
 * owner is destroyed. Each test builds a sequence from tweens of a TweenWorld and then runs
 * quarter-second frames, so the expected values follow from the frame count. Callbacks are static
 * and get their state as an argument, either a Script that keeps the order of calls or a Counter
 * that keeps their number. Steps have to be added before the sequence plays, as later ones are
 * refused.
 */
using System.Numerics;
using Platform.Engine;

namespace Platform.Tweening.Tests;

public sealed class SequencesRunTheirStepsInOrder
{
    private sealed class Script
    {
        public readonly List<string> Calls = new();
    }

    [Fact]
    public void AppendJoinInsertIntervalAndCallbacks()
    {
        var t = new TweenWorld();
        var box = t.Make();
        var script = new Script();
        // Timeline: rise runs from 0 to 0.5 s, and shrink joins it from 0 to 1 s. The interval
        // starts after the longer of the two and ends at 1.5 s, where the callback fires. The last
        // move takes 1.5 to 2 s, and the inserted call sits at 0.25 s regardless of the steps
        // around it.
        t.Runner.Sequence()
            .Append(box.DoMoveY(2f, 0.5f).OnComplete(static s => ((Script)s).Calls.Add("rise"), script))
            .Join(box.DoScale(0.5f, 1f).OnComplete(static s => ((Script)s).Calls.Add("shrink"), script))
            .AppendInterval(0.5f)
            .AppendCallback(static s => ((Script)s).Calls.Add("callback"), script)
            .Append(box.DoMoveY(0f, 0.5f).SetEase(Ease.Linear))
            .Insert(0.25f, t.Runner.DelayedCall(0f, static s => ((Script)s).Calls.Add("inserted"), script))
            .Handle.OnComplete(static s => ((Script)s).Calls.Add("done"), script);

        t.Frames(2);
        Assert.Equal(2f, box.Position.Y);
        Assert.Equal(new[] { "inserted", "rise" }, script.Calls);
        // Six frames make 1.5 s: shrink ended at 1 s and the callback is just due, while the last
        // move has yet to change anything.
        t.Frames(4);
        Assert.Equal(new[] { "inserted", "rise", "shrink", "callback" }, script.Calls);
        // The last move starts at 1.5 s from where the rise ended.
        Assert.Equal(2f, box.Position.Y);
        t.Frames(1);
        Assert.Equal(1f, box.Position.Y);
        t.Frames(1);
        Assert.Equal(0f, box.Position.Y);
        Assert.Equal(new Vector3(0.5f), box.LocalScale);
        Assert.Equal(new[] { "inserted", "rise", "shrink", "callback", "done" }, script.Calls);
    }

    [Fact]
    public void StepsCrossedInOneFrameRunInTurn()
    {
        var t = new TweenWorld();
        var box = t.Make();
        t.Runner.Sequence()
            .Append(box.DoMoveX(1f, 0.1f))
            .Append(box.DoMoveX(5f, 0.1f).SetEase(Ease.Linear));
        // One frame of 0.25 s passes the ends of both steps, at 0.1 s and 0.2 s, so both must run
        // in order and leave the second one's value.
        t.Frames(1);
        Assert.Equal(5f, box.Position.X);
    }

    [Fact]
    public void KillWithCompleteFinishesEveryStep()
    {
        var t = new TweenWorld();
        var box = t.Make();
        var completions = new Counter();
        var sequence = t.Runner.Sequence()
            .Append(box.DoMoveX(1f, 1f).OnComplete(Counter.Bump, completions))
            .Append(box.DoScale(3f, 1f).OnComplete(Counter.Bump, completions))
            .AppendCallback(Counter.Bump, completions);
        sequence.Handle.OnComplete(Counter.Bump, completions);
        t.Frames(1);
        sequence.Handle.Kill(complete: true);
        // After 0.25 s no step is done, so the kill brings in all four calls: two step
        // completions, the appended callback and the sequence's own completion.
        Assert.Equal(4, completions.Count);
        Assert.Equal((1f, 3f), (box.Position.X, box.LocalScale.X));
    }

    [Fact]
    public void KillWithoutCompleteStopsTheStepsWhereTheyAre()
    {
        var t = new TweenWorld();
        var box = t.Make();
        var step = box.DoMoveX(4f, 1f).SetEase(Ease.Linear);
        var sequence = t.Runner.Sequence().Append(step);
        t.Frames(2);
        sequence.Handle.Kill();
        Assert.False(step.IsActive);
        t.Frames(4);
        // Half of the move to 4 was done when the sequence was killed, and a further second of
        // frames must not move the box.
        Assert.Equal(2f, box.Position.X);
    }

    [Fact]
    public void KillingATargetReachesIntoSequences()
    {
        var t = new TweenWorld();
        var a = t.Make("a");
        var b = t.Make("b");
        var sequence = t.Runner.Sequence().Append(a.DoMoveX(1f, 1f)).Join(b.DoMoveX(1f, 1f).SetEase(Ease.Linear));
        t.Frames(1);
        // The move uses the default ease, so the value is recorded here rather than worked out.
        var stoppedAt = a.Position.X;
        a.DoKill();
        t.Frames(4);
        Assert.Equal(stoppedAt, a.Position.X);
        Assert.Equal(1f, b.Position.X);
        // Only the step on a was killed. The sequence still plays b to its end, and five frames
        // are enough for it to finish by itself.
        Assert.False(sequence.Handle.IsActive);
    }

    [Fact]
    public void ASequenceOfADestroyedTargetStopsWithoutItsCallbacks()
    {
        var t = new TweenWorld();
        var owner = t.Make("owner");
        var box = t.Make("box");
        var calls = new Counter();
        // The owner only ties the sequence to its lifetime; the box that moves is another object
        // and survives.
        t.Runner.Sequence(owner)
            .Append(box.DoMoveX(1f, 2f))
            .AppendCallback(Counter.Bump, calls)
            .Handle.OnComplete(Counter.Bump, calls);
        t.Frames(1);

        owner.SceneObject.Destroy();
        // Three more seconds, well past the two-second move, so a sequence still running would
        // have reached the callbacks.
        t.Frames(12);

        Assert.Equal(0, calls.Count);
        Assert.True(box.Position.X < 1f);
    }

    [Fact]
    public void ASequenceThatPlaysTakesNoMoreSteps()
    {
        var t = new TweenWorld();
        var box = t.Make();
        var sequence = t.Runner.Sequence().Append(box.DoMoveX(1f, 1f));
        t.Frames(1);
        var late = box.DoScale(2f, 0.25f);
        // Refused because one frame has already played. The tween isn't lost: it goes on by itself
        // and reaches its end in the next frame.
        sequence.Append(late);
        Assert.True(t.Log.Contains(LogLevel.Warning, "Sequence step ignored: the sequence is already playing"));
        t.Frames(1);
        Assert.Equal(new Vector3(2f), box.LocalScale);
    }

    [Fact]
    public void AStepReusedDuringTheFramePassRunsOncePerFrame()
    {
        var t = new TweenWorld();
        var box = t.Make();
        var sequence = t.Runner.Sequence();
        // Fires after the killed sequence has gone back to the pool, and reuses it and its step.
        t.Runner.DelayedCall(0f, static s =>
        {
            var target = (Transform)s;
            target.DoScale(9f, 1f);
            target.DoMoveX(4f, 1f).SetEase(Ease.Linear);
        }, box);
        sequence.Append(box.DoScale(3f, 1f));
        sequence.Handle.Kill();
        t.Frames(2);
        // The move starts inside the first frame and must wait for the second to advance: 4 × 0.25
        // = 1. A reused step that was also run in the first pass would give 2.
        Assert.Equal(1f, box.Position.X);
    }
}
