using System.Numerics;
using BenchmarkDotNet.Attributes;
using GameCore;
using GameCore.Agent.Views;
using Platform.Engine;

namespace Benchmarks.Agents;

/// <summary>
/// A frame of a busy building's staff: standard characters working looping routes of queues and
/// parallel stations, with held items, emoji rolls and body motions. A warmed-up frame should not
/// allocate. Four agents per room keep the rooms busy without filling every spot: with ten per room
/// each spot ends up held by an agent waiting for a spot of the next room, and nobody moves.
/// </summary>
[MemoryDiagnoser]
public class AgentRouteBenchmarks
{
    private World _world = null!;

    [Params(40)]
    public int Agents { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new WorldOptions { Seed = 3 });
        new SceneObject(_world, "Floor").AddComponent<NavigationSurface>().Size = new Vector2(200, 200);
        var lists = new List<AgentTaskList>();
        for (var room = 0; room < 10; room++)
        {
            using (_world.BatchCreation())
            {
                var queue = Task(TaskType.Queue, Position(room * 6, 0), Position(room * 6, 3), Position(room * 6, 6));
                var stations = Task(TaskType.Parallel, Position(room * 6 + 2, 10), Position(room * 6 + 3, 12),
                    Position(room * 6 + 4, 10), Position(room * 6 + 1, 12));
                stations.pointsVisitLimit = 2;
                stations.useItem = ItemViewTypes.Wineglass;
                var list = new SceneObject(_world, "List").AddComponent<AgentTaskList>();
                list.tasks.Add(queue);
                list.tasks.Add(stations);
                lists.Add(list);
            }
        }
        for (var i = 0; i < lists.Count; i++) lists[i].nextTaskLists.Add(lists[(i + 1) % lists.Count]);
        for (var i = 0; i < Agents; i++)
        {
            var root = new SceneObject(_world, $"Agent{i}");
            root.Transform.Position = new Vector3(i % 50, 0, -3 - i / 50);
            AgentCharacter.Build(root, (CharacterType)(i % 18), lists[i % lists.Count]);
        }
        _world.RunFrames(1200);
    }

    [Benchmark]
    public void StepFrame() => _world.Step(1f / 60f);

    private AgentTaskPosition Position(float x, float z)
    {
        var position = new SceneObject(_world, "Position").AddComponent<AgentTaskPosition>();
        position.Transform.Position = new Vector3(x, 0, z);
        position.waitTime = 1f;
        position.waitTimeRange = 1f;
        position.animation = "Work";
        position.playEmoji = EmojiViewType.Happy;
        position.emojiChance = 30f;
        return position;
    }

    private AgentTask Task(TaskType type, params AgentTaskPosition[] positions)
    {
        var task = new SceneObject(_world, "Task").AddComponent<AgentTask>();
        task.type = type;
        task.taskPositions = positions;
        return task;
    }
}
