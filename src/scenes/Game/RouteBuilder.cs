using System.Numerics;
using GameCore;
using GameCore.Agent.Views;
using Platform.Engine;
using Scriptables;

namespace AuctionHouse.Scenes.Game;

/// <summary>
/// Lays out a room's routes from data: positions, tasks and a task list that loops into itself, and
/// the characters that work it, standing on its first spot. Characters that arrive with a stage are
/// built switched off and handed back for the room's stage arrays.
/// </summary>
public sealed class RouteBuilder
{
    private const float CrowdSpacing = 0.6f;

    private readonly World _world;
    private readonly Func<RoomType, Vector3> _roomOrigin;
    private readonly Func<Vector3, Vector3> _onFloor;
    private readonly int _staffMultiplier;
    private readonly RouteLinks _links;

    /// <param name="onFloor">Keeps a point on the walkable floor; characters placed off it could never walk.</param>
    public RouteBuilder(World world, Func<RoomType, Vector3> roomOrigin, Func<Vector3, Vector3> onFloor, int staffMultiplier, RouteLinks links)
    {
        _world = world;
        _roomOrigin = roomOrigin;
        _onFloor = onFloor;
        _staffMultiplier = Math.Max(1, staffMultiplier);
        _links = links;
    }

    /// <summary>The built positions that carry a role ("start", "end"), by role.</summary>
    public Dictionary<string, AgentTaskPosition> Stations { get; } = new(StringComparer.Ordinal);

    /// <summary>The characters of each stage (index 1 to 3) that are switched on with it.</summary>
    public List<SceneObject>[] StageStaff { get; } = [new(), new(), new(), new()];

    /// <summary>The route positions of each stage (index 1 to 3) that are switched on with it.</summary>
    public List<SceneObject>[] StagePositions { get; } = [new(), new(), new(), new()];

    /// <summary>The characters of the routes marked as bidders.</summary>
    public List<AgentView> Bidders { get; } = new();

    public void Build(Transform routesParent, Transform staffParent, RoomType room, RouteData route)
    {
        var node = new SceneObject("Route " + route.name, routesParent);
        var list = node.AddComponent<AgentTaskList>();
        list.agentLimit = route.agentLimit;
        _links.Add(list, room, route);
        AgentTaskPosition? first = null;
        var positionsStage = Math.Clamp(route.positionsStage, 0, 3);
        foreach (var taskData in route.tasks)
        {
            var task = BuildTask(node.Transform, room, taskData);
            list.tasks.Add(task);
            first ??= task.taskPositions.Length > 0 ? task.taskPositions[0] : null;
            if (positionsStage == 0) continue;
            foreach (var position in task.taskPositions)
            {
                position.SceneObject.SetActive(false);
                StagePositions[positionsStage].Add(position.SceneObject);
            }
        }
        if (first is null)
        {
            _world.Log.Warning($"Game scene: route '{route.name}' of {room} has no positions; it gets no staff");
            return;
        }

        var count = Math.Max(route.agents, route.characters.Length) * _staffMultiplier;
        for (var i = 0; i < count; i++)
        {
            var kind = route.characters.Length > 0 ? route.characters[i % route.characters.Length] : route.character;
            var character = new SceneObject($"{kind} {route.name} {i + 1}", staffParent);
            character.Transform.Position = _onFloor(first.Transform.Position + CrowdOffset(i));
            var agent = AgentCharacter.Build(character, kind, list);
            if (route.bidders)
            {
                Bidders.Add(agent);
                character.AddComponent<BidderMotion>();
            }
            var stage = Math.Clamp(route.stage, 0, 3);
            if (stage == 0) continue;
            character.SetActive(false);
            StageStaff[stage].Add(character);
        }
    }

    private AgentTask BuildTask(Transform parent, RoomType room, TaskData data)
    {
        var node = new SceneObject("Task " + data.type, parent);
        var task = node.AddComponent<AgentTask>();
        task.type = data.type;
        task.animType = data.animType;
        task.useItem = data.useItem;
        task.pointsVisitLimit = data.pointsVisitLimit;
        task.skipUnavailable = data.skipUnavailable;
        task.playEmoji = data.playEmoji;
        task.emojiChance = data.emojiChance;
        task.taskPositions = new AgentTaskPosition[data.positions.Length];
        for (var i = 0; i < data.positions.Length; i++)
            task.taskPositions[i] = BuildPosition(node.Transform, room, data.positions[i], i);
        return task;
    }

    private AgentTaskPosition BuildPosition(Transform parent, RoomType room, PositionData data, int index)
    {
        var node = new SceneObject($"Position {index}", parent);
        node.Transform.Position = _roomOrigin(data.room ?? room) + Parts.Point(data.at);
        node.Transform.Rotation = Parts.Yaw(data.yaw);
        var position = node.AddComponent<AgentTaskPosition>();
        position.waitTime = data.wait;
        position.waitTimeRange = data.range;
        position.animation = data.animation;
        position.taskFinishPosition = data.finish;
        position.useItem = data.item;
        position.playEmoji = data.emoji;
        position.emojiChance = data.chance;
        if (data.role.Length > 0 && !Stations.TryAdd(data.role, position))
            _world.Log.Warning($"Game scene: {room} has a second \"{data.role}\" station; the first is kept");
        return position;
    }

    /// <summary>Characters of one route start side by side, not inside each other.</summary>
    private static Vector3 CrowdOffset(int index)
    {
        if (index == 0) return Vector3.Zero;
        var ring = 1 + (index - 1) / 6;
        var angle = (index - 1) % 6 * (MathF.Tau / 6f);
        return new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * (CrowdSpacing * ring);
    }
}
