/*
 * Checks how a task list picks its next task, counts its agents against its limit, and picks the
 * list that follows. No agents or frames are involved: the tests change the counter directly with
 * AssignAgent and UnassignAgent, or by switching positions on and off, and then query the list.
 */
using GameCore.Agent.Views;

namespace GameCore.Tests.Agents;

public sealed class TaskListTests
{
    private readonly RouteFixture _route = new();

    [Fact]
    public void NextTaskPassesOverSkippedUnavailableTasksWithoutWrapping()
    {
        var taken = _route.Position(1f);
        // Marking the only position as used makes the first task unavailable without needing an
        // agent.
        taken.UsedNow = true;
        var a = _route.Task(TaskType.Parallel, t => t.skipUnavailable = true, taken);
        var b = _route.Task(TaskType.Parallel, t => t.skipUnavailable = true, _route.Position(2f));
        var c = _route.Task(TaskType.Parallel, _route.Position(3f));
        var list = _route.List(a, b, c);

        Assert.Same(b, list.GetNextTask(null));
        Assert.Same(c, list.GetNextTask(b));
        // After the last task the answer is null rather than the first task again, which tells the
        // caller that the list is done.
        Assert.Null(list.GetNextTask(c));

        // Without the skip flag the task is returned although its position is still taken.
        a.skipUnavailable = false;
        Assert.Same(a, list.GetNextTask(null));
    }

    [Fact]
    public void DisabledPositionsTakeCapacityUntilEnabled()
    {
        var off = _route.Position(1f, active: false);
        var list = _route.List(2, _route.Task(TaskType.Parallel, _route.Position(2f), off));
        // No agent was assigned: the disabled position alone accounts for the 1, leaving one of
        // the two places.
        Assert.Equal(1, list.ActiveAgent);

        list.AssignAgent();
        Assert.False(list.Available());

        // The count goes from 2 (one agent, one disabled position) back to 1, so there is room
        // again.
        off.SceneObject.SetActive(true);
        Assert.Equal(1, list.ActiveAgent);
        Assert.True(list.Available());

        // Disabling just the component counts the same as deactivating its object: the count is 2
        // again and the list is full.
        off.Enabled = false;
        Assert.False(list.Available());
    }

    [Fact]
    public void UnlimitedListIsAlwaysAvailable()
    {
        var list = _route.List(0, _route.Task(TaskType.Parallel, _route.Position(1f, active: false)));
        // Five agents plus one disabled position raise the count, but a limit of 0 is not compared
        // with it.
        for (var i = 0; i < 5; i++) list.AssignAgent();

        Assert.True(list.Available());
    }

    [Fact]
    public void OneUnavailableNextListFallsBackToTheReserve()
    {
        var full = _route.List(1);
        // One agent fills the limit of 1, so the single next list is unavailable and the reserve
        // steps in.
        full.AssignAgent();
        var reserve = _route.List();
        var list = _route.List();
        list.nextTaskLists.Add(full);
        list.reservedTaskList = reserve;

        Assert.Same(reserve, list.GetNextTaskList());

        full.UnassignAgent();
        Assert.Same(full, list.GetNextTaskList());
    }

    [Fact]
    public void WithoutNextListsTheReserveOrNothingFollows()
    {
        var list = _route.List();
        Assert.Null(list.GetNextTaskList());

        var reserve = _route.List();
        list.reservedTaskList = reserve;
        Assert.Same(reserve, list.GetNextTaskList());
    }

    [Fact]
    public void SeveralNextListsChooseAmongTheAvailableOnes()
    {
        var full = _route.List(1);
        full.AssignAgent();
        var open = new[] { _route.List(), _route.List() };
        var reserve = _route.List();
        var list = _route.List();
        list.nextTaskLists.AddRange([open[0], full, open[1]]);
        list.reservedTaskList = reserve;

        var seen = new HashSet<AgentTaskList?>();
        // The choice varies between calls, so many draws are needed to see both open lists; the
        // full one and the reserve must not appear.
        for (var i = 0; i < 50; i++) seen.Add(list.GetNextTaskList());
        Assert.Equal(2, seen.Count);
        Assert.Subset(open.ToHashSet<AgentTaskList?>(), seen);

        foreach (var next in open)
        {
            // The limit drops from 0 to 1 on a live list, so availability has to be worked out at
            // each call.
            next.agentLimit = 1;
            next.AssignAgent();
        }
        Assert.Same(reserve, list.GetNextTaskList());
    }
}
