/*
 * Pins down which position a task hands out next: parallel tasks choose among the free ones,
 * linear and queue tasks follow the array. The choice tests take three positions from Three, mark
 * some as used or switch them off, and call GetNextPosition directly, with no agent involved. A
 * parallel choice can differ between calls, so those tests repeat it, often collecting the results
 * in a set. Two further tests cover the idle animation's number and the enabling events.
 */
using GameCore.Agent.Views;
using Platform.Engine;

namespace GameCore.Tests.Agents;

public sealed class TaskPositionChoiceTests
{
    private readonly RouteFixture _route = new();

    /// <summary>
    /// The enum value is cast to the animator's hash, so a changed name or number would break the
    /// link without a compile error.
    /// </summary>
    [Fact]
    public void IdleIsStoredAsTheHashOfItsParameterName() =>
        Assert.Equal((int)AnimationType.Idle, Animator.StringToHash("Idle"));

    [Fact]
    public void ParallelPicksTheOnlyFreePosition()
    {
        var positions = Three();
        positions[0].UsedNow = true;
        positions[2].UsedNow = true;
        var task = _route.Task(TaskType.Parallel, positions);

        // Repeated because a single right answer could be luck among three positions.
        for (var i = 0; i < 20; i++) Assert.Same(positions[1], task.GetNextPosition(null));
    }

    [Fact]
    public void ParallelSkipsDisabledPositionsAndSpreadsOverTheFreeOnes()
    {
        var positions = Three();
        positions[0].SwitchOff();
        var task = _route.Task(TaskType.Parallel, positions);

        var seen = new HashSet<AgentTaskPosition>();
        // The current position is passed in and still turns up in the results, so a parallel task
        // may return the place just used. If both free positions are equally likely, the chance
        // that fifty picks miss one is 2 in 2^50.
        for (var i = 0; i < 50; i++) seen.Add(task.GetNextPosition(positions[1])!);

        // A set promises no order, so the picks are sorted by X to match the array.
        Assert.Equal([positions[1], positions[2]], seen.OrderBy(p => p.Transform.Position.X));
    }

    [Fact]
    public void ParallelSkippingTakenPositionsGivesNoneWhenEveryOneIsTaken()
    {
        var (task, _, seen) = EveryPositionTaken(skipUnavailable: true);

        // A set holding only null means that all fifty picks found nothing.
        Assert.Equal([null], seen);
        Assert.False(task.Available());
    }

    [Fact]
    public void ParallelNotSkippingTakenPositionsStillHandsOutEachOne()
    {
        var (task, positions, seen) = EveryPositionTaken(skipUnavailable: false);

        // Each of the three must appear among the picks, although all are in use. Available still
        // answers false, so it does not tell whether GetNextPosition will return something.
        Assert.Equal(3, seen.Count(p => p != null && positions.Contains(p)));
        Assert.False(task.Available());
    }

    // Fifty picks from a parallel task whose three positions are all in use.
    private (AgentTask Task, AgentTaskPosition[] Positions, HashSet<AgentTaskPosition?> Seen) EveryPositionTaken(bool skipUnavailable)
    {
        var positions = Three();
        foreach (var position in positions) position.UsedNow = true;
        var task = _route.Task(TaskType.Parallel, t => t.skipUnavailable = skipUnavailable, positions);

        var seen = new HashSet<AgentTaskPosition?>();
        for (var i = 0; i < 50; i++) seen.Add(task.GetNextPosition(null));
        return (task, positions, seen);
    }

    [Theory]
    [InlineData(TaskType.Linear)]
    [InlineData(TaskType.Queue)]
    public void InOrderTasksFollowTheArray(TaskType type)
    {
        var positions = Three();
        // One position is off and one is taken, to tell the two apart. From null or position 0 the
        // answer is 1, as the disabled one is skipped; from 1 it is 2, although that is taken;
        // from 2 the array ends and gives null. A position outside the array has id -1 and no
        // successor.
        positions[0].SwitchOff();
        positions[2].UsedNow = true;
        var task = _route.Task(type, positions);
        var stranger = _route.Position(9f);

        Assert.Same(positions[1], task.GetNextPosition(null));
        Assert.Same(positions[1], task.GetNextPosition(positions[0]));
        Assert.Same(positions[2], task.GetNextPosition(positions[1]));
        Assert.Null(task.GetNextPosition(positions[2]));
        Assert.Null(task.GetNextPosition(stranger));
        Assert.Equal(-1, task.GetPositionId(stranger));
    }

    [Fact]
    public void InOrderTaskWithEveryPositionDisabledHasNoStart()
    {
        var positions = Three();
        foreach (var position in positions) position.SwitchOff();

        Assert.Null(_route.Task(TaskType.Linear, positions).GetNextPosition(null));
    }

    [Fact]
    public void AnUnknownTaskTypeWarnsAndChoosesAsParallel()
    {
        var positions = Three();
        positions[0].UsedNow = true;
        positions[1].UsedNow = true;
        var task = _route.Task((TaskType)7, positions);

        // Position 2 is the only free one and is also passed as the current one. An in-order task
        // would return null after the last entry, so getting it back shows the parallel rule.
        Assert.Same(positions[2], task.GetNextPosition(positions[2]));
        Assert.True(_route.Log.Contains(LogLevel.Warning, "AgentTask: Unsupported task type!"));
    }

    [Fact]
    public void PositionsReportEnablingAndDisabling()
    {
        var position = _route.Position(0f);
        var reports = new List<bool>();
        position.Activate += reports.Add;

        // The listener was added after creation, so the list holds only these three changes.
        // Deactivating the whole object reports false just as disabling the component does.
        position.Enabled = false;
        position.Enabled = true;
        position.SceneObject.SetActive(false);

        Assert.Equal([false, true, false], reports);
    }

    private AgentTaskPosition[] Three() => [_route.Position(1f), _route.Position(2f), _route.Position(3f)];
}

internal static class PositionTestExtensions
{
    /// <summary>
    /// Deactivates the object, which makes a task skip the position. UsedNow is different: it marks
    /// a position as taken but leaves it enabled.
    /// </summary>
    public static void SwitchOff(this AgentTaskPosition position) => position.SceneObject.SetActive(false);
}
