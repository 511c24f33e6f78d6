/*
 * Supplies the world, the route pieces and the clock for the agent tests. Pieces are built from
 * the inside out: positions go into tasks, tasks into lists, and a list into an agent, which
 * starts on its route once its batch closes. The caller then advances time with Run or RunUntil,
 * since nothing moves by itself. All pieces share one World, and its log is captured for tests
 * that check warnings.
 */
using System.Numerics;
using GameCore.Agent.Views;
using Platform.Engine;

namespace GameCore.Tests.Agents;

/// <summary>
/// A headless world with one large walkable floor and builders for route pieces and agents. Every
/// piece is built in a creation batch, so its fields are set before it awakes, as a scene would.
/// </summary>
public sealed class RouteFixture
{
    /// <summary>
    /// Length of one simulated frame; tests also use it as tolerance, because events can only fall
    /// on frame steps.
    /// </summary>
    public const float Frame = 1f / 60f;

    public RouteFixture(int seed = 1)
    {
        // Rethrowing makes an exception in a component, or a failed assert in an event handler,
        // fail the test. The seed makes a run's random choices repeatable.
        World = new World(new WorldOptions { Seed = seed }) { RethrowComponentExceptions = true };
        World.Log.AddSink(Log);
        var floor = new SceneObject(World, "Floor").AddComponent<NavigationSurface>();
        // The floor spans 200 by 200 units, far more than the few units between test positions.
        floor.Size = new Vector2(200f, 200f);
    }

    public World World { get; }
    public LogCapture Log { get; } = new();

    public AgentTaskPosition Position(float x, float z = 0f, float wait = 1f, float range = 0f, string animation = "",
        bool active = true, Action<AgentTaskPosition>? setUp = null)
    {
        using (World.BatchCreation())
        {
            var obj = new SceneObject(World, $"Position {x},{z}");
            obj.Transform.Position = new Vector3(x, 0f, z);
            var position = obj.AddComponent<AgentTaskPosition>();
            position.waitTime = wait;
            position.waitTimeRange = range;
            position.animation = animation;
            // setUp runs after the parameters are applied, so it can override them or fill fields
            // that have no parameter.
            setUp?.Invoke(position);
            // Deactivating inside the batch means an inactive position is never awake first.
            obj.SetActive(active);
            return position;
        }
    }

    /// <summary>
    /// Forwards a null setUp for the common case where type and positions are enough.
    /// </summary>
    public AgentTask Task(TaskType type, params AgentTaskPosition[] positions) => Task(type, null, positions);

    public AgentTask Task(TaskType type, Action<AgentTask>? setUp, params AgentTaskPosition[] positions)
    {
        using (World.BatchCreation())
        {
            var task = new SceneObject(World, $"{type} task").AddComponent<AgentTask>();
            task.type = type;
            task.taskPositions = positions;
            setUp?.Invoke(task);
            return task;
        }
    }

    /// <summary>
    /// An agentLimit of 0 leaves the list unlimited.
    /// </summary>
    public AgentTaskList List(params AgentTask[] tasks) => List(0, tasks);

    public AgentTaskList List(int agentLimit, params AgentTask[] tasks)
    {
        using (World.BatchCreation())
        {
            var list = new SceneObject(World, "Task list").AddComponent<AgentTaskList>();
            list.tasks.AddRange(tasks);
            list.agentLimit = agentLimit;
            return list;
        }
    }

    /// <summary>An agent with a navigation agent and an animator, standing at <paramref name="x"/>, <paramref name="z"/>.</summary>
    public AgentView Agent(AgentTaskList? list, float x = -5f, float z = 0f, string name = "Agent",
        Action<SceneObject>? setUp = null)
    {
        using (World.BatchCreation())
        {
            var obj = new SceneObject(World, name);
            obj.Transform.Position = new Vector3(x, 0f, z);
            var navigation = obj.AddComponent<NavigationAgent>();
            navigation.Speed = 2.3f;
            navigation.Acceleration = 20f;
            // setUp sees the object before AgentView and Animator are added, so it can add further
            // components but cannot look those two up.
            setUp?.Invoke(obj);
            var agent = obj.AddComponent<AgentView>();
            agent.animator = obj.AddComponent<Animator>();
            agent.taskList = list;
            return agent;
        }
    }

    public void Run(float seconds) => World.RunFor(seconds, Frame);

    /// <summary>Steps frames until <paramref name="condition"/> holds; false when it did not within <paramref name="limit"/> seconds.</summary>
    public bool RunUntil(Func<bool> condition, float limit = 30f)
    {
        var end = World.Time.GameTime + limit;
        // The condition is tested before the first step, so no time passes if it already holds,
        // and once more after the last step before giving up.
        while (!condition())
        {
            if (World.Time.GameTime > end) return false;
            World.Step(Frame);
        }
        return true;
    }

    public float Now => World.Time.GameTime;
}
