/*
 * Checks what an agent shows on its route: animator parameters, speed, facing and held item.
 * RouteFixture supplies positions, tasks, the agent and the clock; the tests place an agent on the
 * X axis and sample it while it walks, stands or has moved on. The walk-style tests share
 * WorkStyledThenPlain, whose plain second task lets them see a style switched off as well as on.
 */
using System.Numerics;
using GameCore.Agent.Views;
using Platform.Engine;

namespace GameCore.Tests.Agents;

public sealed class AgentAnimationTests
{
    private readonly RouteFixture _route = new();

    [Fact]
    public void WalkingAndStandingShowInTheParameters()
    {
        // The 1 s wait lets the agent leave soon, while the 100 s wait holds it at the second spot
        // for the rest of the test.
        var first = _route.Position(0f, wait: 1f, animation: "Paint");
        var second = _route.Position(6f, wait: 100f, animation: "Sweep");
        var agent = _route.Agent(_route.List(_route.Task(TaskType.Linear, first, second)), x: -4f);
        var animator = agent.animator!;

        // At 2.3 units a second, the top of the asserted range, half a second covers 1.15 of the 4
        // units, so the agent is still walking.
        _route.Run(0.5f);
        Assert.InRange(animator.GetFloat("MoveSpeed"), 1f, 2.3f);
        Assert.False(animator.GetBool("Paint"));

        Assert.True(_route.RunUntil(() => agent.IsInTaskPosition));
        // Long enough for the parameters to settle after arrival, yet well within the 1 s wait, so
        // the agent has not left.
        _route.Run(0.3f);
        Assert.True(animator.GetBool("Paint"));
        Assert.Equal(0f, animator.GetFloat("MoveSpeed"));

        // The current point has changed but is not reached yet: the agent is walking again, and
        // the first spot's animation must be off.
        Assert.True(_route.RunUntil(() => agent.CurrentPoint == second && !agent.IsInTaskPosition));
        Assert.False(animator.GetBool("Paint"));

        var rolls = new HashSet<float>();
        for (var i = 0; i < 10; i++)
        {
            _route.World.Step(RouteFixture.Frame);
            rolls.Add(animator.GetFloat("Random"));
        }
        // More than five different values in ten frames show repeated rolls, with room left for
        // chance repeats.
        Assert.True(rolls.Count > 5);
        Assert.All(rolls, r => Assert.InRange(r, 0f, 100f));
    }

    [Theory]
    [InlineData(AnimationType.WalkBokal, "Walk_bokal")]
    [InlineData(AnimationType.WalkWaiter, "Walk_waiter")]
    [InlineData(AnimationType.Idle, "Idle")]
    public void ATaskSwitchesItsWalkOnWhileItIsWorked(AnimationType walk, string parameter)
    {
        var (agent, navigation, plain) = WorkStyledThenPlain(walk);

        Assert.True(agent.animator!.GetBool(parameter));

        Assert.True(_route.RunUntil(() => agent.CurrentTask == plain));
        Assert.False(agent.animator.GetBool(parameter));
        // These walks leave the speed of 3 from the set-up as it was, in both the navigation and
        // the view.
        Assert.Equal(3f, navigation.Speed);
        Assert.Equal(3f, agent.MovementSpeed);
    }

    [Fact]
    public void TheLoaderWalkSlowsTheAgentWhileWorkedAndLeavesTheNormalSpeedAfter()
    {
        var (agent, navigation, plain) = WorkStyledThenPlain(AnimationType.WalkLoader);

        Assert.True(agent.animator!.GetBool("Walk_loader"));
        Assert.Equal(1.5f, navigation.Speed);

        Assert.True(_route.RunUntil(() => agent.CurrentTask == plain));
        Assert.False(agent.animator.GetBool("Walk_loader"));
        // The speed becomes 2.3 and not the 3 the agent started with, so the loader walk ends on a
        // normal speed of its own.
        Assert.Equal(2.3f, navigation.Speed);
        Assert.Equal(2.3f, agent.MovementSpeed);
    }

    // An agent at speed 3 works a task with the given walk, then a plain one.
    private (AgentView Agent, NavigationAgent Navigation, AgentTask Plain) WorkStyledThenPlain(AnimationType walk)
    {
        // The agent starts one unit before this spot and works here for 1 s. The plain task then
        // waits 100 s, so it stays current while the test looks at it.
        var styled = _route.Task(TaskType.Linear, t => t.animType = walk, _route.Position(0f, wait: 1f));
        var plain = _route.Task(TaskType.Linear, _route.Position(4f, wait: 100f));
        var agent = _route.Agent(_route.List(styled, plain), x: -1f,
            setUp: obj => obj.GetComponent<NavigationAgent>()!.Speed = 3f);
        return (agent, agent.GetComponent<NavigationAgent>()!, plain);
    }

    [Fact]
    public void AStandingAgentTurnsToThePositionsFacing()
    {
        var spot = _route.Position(0f, wait: 100f);
        spot.Transform.Rotation = Transform.FromEuler(new Vector3(0f, 90f, 0f));
        // Only 0.3 units away, so half a second covers both the arrival and the turn.
        var agent = _route.Agent(_route.List(_route.Task(TaskType.Linear, spot)), x: -0.3f);

        _route.Run(0.5f);

        Assert.True(agent.IsInTaskPosition);
        // A quaternion and its negative describe the same rotation, so the absolute dot product is
        // compared with 1, to three decimals.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(agent.Transform.Rotation, spot.Transform.Rotation)), 3);
    }

    [Fact]
    public void HeldItemsFollowTheTaskWhileWalkingAndThePositionWhileStanding()
    {
        var spot = _route.Position(0f, wait: 100f, setUp: p => p.useItem = ItemViewTypes.Brush);
        var task = _route.Task(TaskType.Linear, t => t.useItem = ItemViewTypes.Wineglass, spot);
        AgentItemView items = null!;
        var agent = _route.Agent(_route.List(task), x: -4f, setUp: obj => items = obj.AddComponent<AgentItemView>());

        // Too short a time to walk 4 units, so the task's item is read before the position's item
        // takes over.
        _route.Run(0.2f);
        Assert.Equal(ItemViewTypes.Wineglass, items.currentType);
        Assert.True(_route.RunUntil(() => agent.IsInTaskPosition));
        Assert.Equal(ItemViewTypes.Brush, items.currentType);
    }
}
