/*
 * Runs agents along whole routes and checks how they arrive, stay, wait, reserve positions and
 * move between tasks and lists. Each test builds positions, tasks and lists from the inside out
 * with RouteFixture, subscribes to events where the order of visits matters, and adds the agent
 * last, because an agent picks its first position as soon as it is created. Time is then stepped
 * until a condition holds or a fixed span is over. Long waits of 100 seconds mark positions where
 * an agent is meant to remain until the test ends.
 */
using GameCore.Agent.Views;
using Platform.Engine;

namespace GameCore.Tests.Agents;

public sealed class AgentRouteTests
{
    private readonly RouteFixture _route = new();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AStayLastsFromWaitTimeToWaitTimePlusRange(int seed)
    {
        // The stay is partly random, so each case builds its own world with its seed; the shared
        // fixture has the default one.
        var route = new RouteFixture(seed);
        var first = route.Position(0f, wait: 2f, range: 1f);
        // The second position holds the agent for 100 s, so it cannot return to the first within
        // the run and each event is recorded once.
        var list = route.List(route.Task(TaskType.Linear, first, route.Position(4f, wait: 100f)));
        var arrivals = new List<float>();
        var departures = new List<float>();
        first.AgentInPosition += _ => arrivals.Add(route.Now);
        first.PositionFinish += _ => departures.Add(route.Now);

        route.Agent(list, x: -3f);
        route.Run(12f);

        var arrived = Assert.Single(arrivals);
        var stay = Assert.Single(departures) - arrived;
        // Time moves in whole frames, so a stay drawn close to 3 s may end up to one frame late.
        Assert.InRange(stay, 2f, 3f + RouteFixture.Frame);
    }

    [Fact]
    public void AQueueAdvancesInSingleFile()
    {
        var queue = new[] { _route.Position(0f), _route.Position(3f), _route.Position(6f, wait: 100f) };
        var list = _route.List(_route.Task(TaskType.Queue, queue));
        var occupant = new Dictionary<AgentTaskPosition, AgentView>();
        foreach (var position in queue)
        {
            position.AgentInPosition += agent =>
            {
                // The fixture's world rethrows component exceptions, so a failed assert inside
                // this handler reaches the test.
                Assert.False(occupant.ContainsKey(position), $"{agent.Name} reached {position.Name} before it was left");
                occupant[position] = agent;
            };
            position.PositionFinish += _ => occupant.Remove(position);
        }

        var first = _route.Agent(list, x: -2f, name: "First");
        var second = _route.Agent(list, x: -4f, name: "Second");
        _route.Run(20f);

        Assert.Same(first, occupant[queue[2]]);
        // The second agent's 1 second wait is long over, yet it still counts as occupant:
        // PositionFinish is raised on leaving, not when the wait ends.
        Assert.Same(second, occupant[queue[1]]);
        Assert.True(second.IsWaitingForPosition);
        // While held up, the agent already has the next position as its CurrentPoint but still
        // stands near x = 3, the one it has not left.
        Assert.Same(queue[2], second.CurrentPoint);
        Assert.InRange(second.Transform.Position.X, 2.5f, 3.5f);
    }

    [Fact]
    public void ALinearPositionTakesAnyNumberOfAgents()
    {
        var shared = _route.Position(0f, wait: 100f);
        var list = _route.List(_route.Task(TaskType.Linear, shared));

        var agents = new[] { _route.Agent(list, x: -2f), _route.Agent(list, x: 2f) };
        _route.Run(3f);

        foreach (var agent in agents)
        {
            Assert.True(agent.IsInTaskPosition);
            Assert.True(agent.InPosition(0.5f));
        }
        // A linear task does not mark its position as used, which is why two agents can share it.
        Assert.False(shared.UsedNow);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 2)]
    public void AgentsLeaveATaskAtAFinishPositionOrAtItsVisitLimit(bool finishAtSecond, int visitLimit)
    {
        var positions = new[]
        {
            _route.Position(0f, wait: 0.5f),
            _route.Position(2f, wait: 0.5f, setUp: p => p.taskFinishPosition = finishAtSecond),
            _route.Position(4f, wait: 0.5f),
        };
        var first = _route.Task(TaskType.Linear, t => t.pointsVisitLimit = visitLimit, positions);
        var after = _route.Position(2f, 3f, wait: 100f);
        var list = _route.List(first, _route.Task(TaskType.Linear, after));
        var visits = new List<AgentTaskPosition>();
        foreach (var position in positions.Append(after)) position.AgentInPosition += _ => visits.Add(position);
        var finished = 0;
        first.TaskFinished += _ => finished++;

        _route.Agent(list, x: -1f);
        _route.Run(15f);

        // The third position is absent from the visits: the agent goes from the second straight to
        // the next task.
        Assert.Equal([positions[0], positions[1], after], visits);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void ATakenPositionIsReservedFromSettingOffUntilTheNextSettingOff()
    {
        var start = _route.Position(0f, wait: 1f);
        var next = _route.Position(5f, wait: 100f);
        var list = _route.List(_route.Task(TaskType.Queue, start, next));

        var agent = _route.Agent(list, x: -3f);
        // No frame has been stepped yet and the agent is still 3 units away, so the reservation is
        // made on choosing the position, not on arrival.
        Assert.True(start.UsedNow);
        Assert.False(next.UsedNow);

        // CurrentPoint changes when the agent sets off, and at that same moment the old position
        // is released and the new one taken.
        Assert.True(_route.RunUntil(() => agent.CurrentPoint == next));
        Assert.False(start.UsedNow);
        Assert.True(next.UsedNow);
    }

    [Fact]
    public void AnAgentInAParallelTaskWithEverySpotTakenMayTakeItsOwnSpotAgain()
    {
        // The only spot is reserved by the agent itself, so when its wait ends the task has no
        // free position to offer.
        var spot = _route.Position(0f, wait: 1f);
        var list = _route.List(_route.Task(TaskType.Parallel, spot));
        var arrivals = 0;
        spot.AgentInPosition += _ => arrivals++;

        var agent = _route.Agent(list, x: -0.2f);
        _route.Run(3.5f);

        // The agent starts 0.2 units away and waits 1 s per stay, so arrivals fall shortly after
        // 0, 1, 2 and 3 s; three is a cautious minimum.
        Assert.True(arrivals >= 3, $"{arrivals} arrivals");
        Assert.False(agent.IsWaitingForPosition);
        Assert.True(spot.UsedNow);
    }

    [Fact]
    public void AnAgentHeldBackByItsPredicateWaitsAndGoesWhenLetThrough()
    {
        var next = _route.Position(4f, wait: 100f);
        var list = _route.List(_route.Task(TaskType.Linear, _route.Position(0f, wait: 0.5f), next));
        var agent = _route.Agent(list, x: -0.2f);
        Assert.True(_route.RunUntil(() => agent.IsInTaskPosition));
        var allowed = false;
        // The predicate is set during the 0.5 s stay, before the agent tries to leave. It reads
        // the captured variable, so changing allowed later releases the agent.
        agent.taskListCanComplete = _ => allowed;

        _route.Run(2f);
        Assert.True(agent.IsWaitingForPosition);
        // The next position is already chosen while the agent is held back.
        Assert.Same(next, agent.CurrentPoint);

        allowed = true;
        Assert.True(_route.RunUntil(() => agent.IsInTaskPosition && agent.InPosition(0.5f)));
        Assert.False(agent.IsWaitingForPosition);
    }

    [Fact]
    public void MovingOnToAnotherListCountsTheAgentThere()
    {
        var start = _route.List(_route.Task(TaskType.Linear, _route.Position(0f, wait: 0.5f)));
        var next = _route.List(_route.Task(TaskType.Linear, _route.Position(3f, wait: 100f)));
        // The start list holds a single position, so after its 0.5 s wait the agent has finished
        // the list and must follow this link.
        start.nextTaskLists.Add(next);

        var agent = _route.Agent(start, x: -1f);
        Assert.True(_route.RunUntil(() => agent.taskList == next));

        // Agents placed on a list by the scene are not counted in it until they leave.
        Assert.Equal(-1, start.ActiveAgent);
        Assert.Equal(1, next.ActiveAgent);
    }

    [Fact]
    public void NewTaskListSendsTheAgentToTheFirstTaskItMayTake()
    {
        var old = _route.List(_route.Task(TaskType.Linear, _route.Position(0f, wait: 100f)));
        var target = _route.Position(4f, wait: 100f);
        var list = _route.List(_route.Task(TaskType.Linear, target));
        var agent = _route.Agent(old, x: -1f);
        _route.Run(1f);

        agent.NewTaskList(list);
        // The new target is set within the call, before any frame runs, even though the old
        // position's 100 s wait is far from over.
        Assert.Same(target, agent.CurrentPoint);
        Assert.True(_route.RunUntil(() => agent.IsInTaskPosition && agent.InPosition(0.5f)));
        Assert.Equal(1, list.ActiveAgent);
    }

    [Fact]
    public void WithoutANavigationAgentTheAgentSwitchesItselfOff()
    {
        AgentView agent;
        var list = _route.List(_route.Task(TaskType.Linear, _route.Position(0f)));
        // The agent is built by hand because the fixture's Agent method adds a navigation agent to
        // each one.
        using (_route.World.BatchCreation())
        {
            agent = new SceneObject(_route.World, "Lost").AddComponent<AgentView>();
            agent.taskList = list;
        }
        _route.Run(0.5f);
        Assert.False(agent.Enabled);
        Assert.Null(agent.CurrentPoint);

        // Switching it on again must lead to the same end, so the check is not limited to the
        // first start.
        agent.Enabled = true;
        _route.Run(0.5f);
        Assert.False(agent.Enabled);

        // Routing it by hand still works; it only cannot walk.
        agent.NewTaskList(list);
        Assert.NotNull(agent.CurrentPoint);
        Assert.True(_route.Log.Contains(LogLevel.Warning, "Agent [Lost]: no navigation agent, the agent is disabled"));
    }
}
