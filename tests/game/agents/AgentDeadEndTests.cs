/*
 * Checks what an agent does when its route offers no further position. Short waits bring the agent
 * quickly to the end of its first list, and the search for the next position then meets no list, a
 * ring of unavailable lists, or a list that leads on. A dead end must log one warning, however
 * often the search repeats; a route that leads on must log none.
 */
using GameCore.Agent.Views;
using Platform.Engine;

namespace GameCore.Tests.Agents;

public sealed class AgentDeadEndTests
{
    /// <summary>
    /// Contains the agent's name, so the tests that expect this line have to name their agent
    /// Walker.
    /// </summary>
    private const string Warning = "Agent [Walker]: task list empty!";

    private readonly RouteFixture _route = new();

    [Fact]
    public void AtTheEndOfItsRouteAnAgentWarnsAndKeepsItsPosition()
    {
        var last = _route.Position(0f, wait: 1f);
        var agent = _route.Agent(_route.List(_route.Task(TaskType.Linear, last)), x: -0.2f, name: "Walker");

        // Far longer than the 1 second wait, so a warning repeated after the first would be
        // caught.
        _route.Run(4f);

        Assert.Single(_route.Log.Lines(LogLevel.Warning), Warning);
        Assert.Same(last, agent.CurrentPoint);
        Assert.True(agent.InPosition(0.5f));
    }

    [Fact]
    public void ARouteThatLoopsThroughListsWithoutPositionsEndsTheSearchWithTheWarning()
    {
        var taken = _route.Position(8f);
        // Marks the position as occupied; together with skipUnavailable the search passes over the
        // tasks that hold it.
        taken.UsedNow = true;
        var loopA = _route.List(_route.Task(TaskType.Parallel, t => t.skipUnavailable = true, taken));
        var loopB = _route.List(_route.Task(TaskType.Parallel, t => t.skipUnavailable = true, taken));
        loopA.nextTaskLists.Add(loopB);
        // Closes the ring A to B to A. A search that kept following the next lists would never
        // return.
        loopB.nextTaskLists.Add(loopA);
        var start = _route.List(_route.Task(TaskType.Linear, _route.Position(0f, wait: 0.5f)));
        start.nextTaskLists.Add(loopA);

        var agent = _route.Agent(start, x: -0.2f, name: "Walker");
        _route.Run(3f);

        Assert.Single(_route.Log.Lines(LogLevel.Warning), Warning);
        Assert.Null(agent.CurrentPoint);
        // The agent must be counted in exactly one of the two lists, whichever the search ended
        // in; 0 or 2 would mean its entries and exits do not balance.
        Assert.Equal(1, loopA.ActiveAgent + loopB.ActiveAgent);

        // Once the loop has room again the agent finds its way back in.
        taken.UsedNow = false;
        // One retry interval plus a small margin is enough for a fresh search to run.
        _route.Run(AgentView.SearchRetrySeconds + 0.1f);
        Assert.Same(taken, agent.CurrentPoint);
        // The count still covers the whole run, so the retry must not have added a second warning.
        Assert.Single(_route.Log.Lines(LogLevel.Warning), Warning);
    }

    [Fact]
    public void ALoopThatReachesAPositionIsNoDeadEnd()
    {
        var taken = _route.Position(8f);
        taken.UsedNow = true;
        var skipped = _route.List(_route.Task(TaskType.Parallel, t => t.skipUnavailable = true, taken));
        var target = _route.Position(3f, wait: 100f);
        var goal = _route.List(_route.Task(TaskType.Linear, target));
        var start = _route.List(_route.Task(TaskType.Linear, _route.Position(0f, wait: 0.5f)));
        start.nextTaskLists.Add(skipped);
        // The skipped list leads on to a free position, so passing over it is no reason to warn.
        skipped.nextTaskLists.Add(goal);

        var agent = _route.Agent(start, x: -0.2f, name: "Walker");
        _route.Run(1f);

        // After the 0.5 second wait the target is already the current point, whether or not the
        // agent has reached it.
        Assert.Same(target, agent.CurrentPoint);
        Assert.Empty(_route.Log.Lines(LogLevel.Warning));
    }
}
