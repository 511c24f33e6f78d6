/*
 * Runs navigation agents over flat rectangular surfaces and checks where they stop, how fast they
 * change speed and what happens at edges. The constructor lays a first floor around the origin,
 * and tests add agents or a second floor through the helpers. Movement happens only while the
 * world is stepped, so a test sets a destination, runs some frames and then reads the agent's
 * position, velocity and remaining distance.
 */
using System.Numerics;

namespace Platform.Engine.Tests.Navigation;

public sealed class NavigationAgentTests
{
    private const float Frame = 1f / 60f;
    private readonly World _world = new() { RethrowComponentExceptions = true };
    private readonly LogCapture _log = new();

    public NavigationAgentTests()
    {
        _world.Log.AddSink(_log);
        // A 20 by 20 floor centred on the origin reaches from -10 to 10 in X and Z, at height 0.
        // The edge cases below rely on these numbers.
        Floor(Vector3.Zero, new Vector2(20, 20));
    }

    private NavigationSurface Floor(Vector3 position, Vector2 size)
    {
        var obj = new SceneObject(_world, "floor");
        obj.Transform.Position = position;
        var surface = obj.AddComponent<NavigationSurface>();
        surface.Size = size;
        return surface;
    }

    private NavigationAgent Agent(Vector3 position)
    {
        var obj = new SceneObject(_world, "agent");
        obj.Transform.Position = position;
        return obj.AddComponent<NavigationAgent>();
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void ArrivesWithinStoppingDistanceAndFacesTheWayItWent(float stoppingDistance)
    {
        var agent = Agent(new Vector3(-5, 0, 0));
        agent.StoppingDistance = stoppingDistance;
        Assert.True(agent.SetDestination(new Vector3(5, 0, 0)));
        _world.RunFor(10f, Frame);

        Assert.InRange(agent.RemainingDistance, 0f, stoppingDistance + 0.01f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // With a stopping distance of 2 the agent must end between X 2.99 and 5: it may stop short
        // of the target, but not run past it.
        Assert.InRange(agent.Transform.Position.X, 5f - stoppingDistance - 0.01f, 5f);
        Assert.Equal(1f, agent.Transform.Forward.X, 3);
        Assert.Equal(0f, agent.Transform.Position.Y);
    }

    [Theory]
    [InlineData(3.5f, 8f)]
    [InlineData(2.3f, 1f)]
    [InlineData(10f, 100f)]
    public void VelocityChangesNoFasterThanTheAcceleration(float speed, float acceleration)
    {
        var agent = Agent(new Vector3(-8, 0, 0));
        agent.Speed = speed;
        agent.Acceleration = acceleration;
        agent.SetDestination(new Vector3(8, 0, 3));
        var previous = Vector3.Zero;
        var fastest = 0f;
        // 900 frames are 15 seconds. The slowest row covers about 16.3 units at 2.3 with an
        // acceleration of 1, which takes about 9.4 seconds including speeding up and braking.
        for (var i = 0; i < 900; i++)
        {
            _world.Step(Frame);
            // The velocity may change by acceleration times frame time, for example 8 / 60 = 0.133
            // per step. A step that ends at zero velocity is exempt, so coming to rest may be more
            // abrupt.
            Assert.True((agent.Velocity - previous).Length() <= acceleration * Frame + 1e-4f || agent.Velocity == Vector3.Zero);
            fastest = MathF.Max(fastest, agent.Velocity.Length());
            previous = agent.Velocity;
        }
        Assert.True(fastest <= speed + 1e-4f);
        Assert.True(agent.RemainingDistance < 0.01f);
    }

    [Fact]
    public void OffTheSurfaceItRefusesDestinationsAndStays()
    {
        // X 50 lies far beyond the floor's edge at 10, so the agent starts off the surface.
        var agent = Agent(new Vector3(50, 0, 0));
        Assert.False(agent.IsOnNavMesh);
        Assert.False(agent.SetDestination(Vector3.Zero));
        Assert.Contains(_log.Lines(LogLevel.Warning), l => l.Contains("'agent' is not on a navigation surface"));
        _world.RunFrames(60);
        Assert.Equal(new Vector3(50, 0, 0), agent.Transform.Position);
        Assert.False(agent.HasPath);
    }

    [Fact]
    public void DestinationOutsideTheSurfaceIsTakenToItsEdge()
    {
        var agent = Agent(Vector3.Zero);
        agent.SetDestination(new Vector3(30, 5, 0));
        // X is pulled from 30 back to the edge at 10, and the height from 5 to the floor's 0.
        Assert.Equal(new Vector3(10, 0, 0), agent.Destination);
        _world.RunFor(10f, Frame);
        Assert.True(agent.IsOnNavMesh);
        Assert.Equal(10f, agent.Transform.Position.X, 2);
    }

    [Fact]
    public void WalksAtTheHeightOfTheSurfaceAndAcrossAdjoiningOnes()
    {
        // Spans X 10 to 30, so it shares the edge at X 10 with the first floor and lies half a
        // unit higher.
        var raised = Floor(new Vector3(20, 0.5f, 0), new Vector2(20, 20));
        // Starting 0.4 above the floor still counts as being on it; the first frame then sets the
        // agent down to height 0.
        var agent = Agent(new Vector3(0, 0.4f, 0));
        Assert.True(agent.IsOnNavMesh);
        agent.SetDestination(new Vector3(25, 0, 0));
        _world.RunFrames(1);
        Assert.Equal(0f, agent.Transform.Position.Y);
        _world.RunFor(20f, Frame);
        // The requested height was 0, but the agent ends at the height of the floor it stands on.
        Assert.Equal(new Vector3(25, 0.5f, 0), agent.Transform.Position);

        // A step taller than the surface's tolerance is an edge.
        raised.Transform.Position = new Vector3(20, 3, 0);
        // Puts the agent back on the first floor. With the other one now 3 units higher there is
        // no way across, so it walks to the shared edge at X 10 and stays there.
        agent.Warp(new Vector3(5, 0, 0));
        agent.SetDestination(new Vector3(25, 3, 0));
        _world.RunFor(20f, Frame);
        Assert.Equal(new Vector3(10, 0, 0), agent.Transform.Position);
    }

    [Fact]
    public void StoppedAgentSlowsDownAndKeepsItsDestination()
    {
        var agent = Agent(new Vector3(-8, 0, 0));
        agent.SetDestination(new Vector3(8, 0, 0));
        _world.RunFor(1f, Frame);
        agent.IsStopped = true;
        // This second is for braking to a standstill; the next one checks that the agent does not
        // creep.
        _world.RunFor(1f, Frame);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        var held = agent.Transform.Position;
        _world.RunFor(1f, Frame);
        Assert.Equal(held, agent.Transform.Position);
        // Clearing the flag is enough to go on, with no second SetDestination.
        agent.IsStopped = false;
        _world.RunFor(10f, Frame);
        Assert.True(agent.RemainingDistance < 0.01f);
    }

    [Fact]
    public void PausedGameTimeHoldsTheAgent()
    {
        var agent = Agent(Vector3.Zero);
        agent.SetDestination(new Vector3(5, 0, 0));
        // Frames still run, but with a time scale of 0 no game time passes, so the agent must not
        // move.
        _world.Time.TimeScale = 0f;
        _world.RunFrames(60);
        Assert.Equal(Vector3.Zero, agent.Transform.Position);
    }
}
