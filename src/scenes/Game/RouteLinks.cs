using GameCore;
using GameCore.Agent.Views;
using Platform.Engine;
using Scriptables;

namespace AuctionHouse.Scenes.Game;

/// <summary>
/// The task lists of the whole building by "Room/Route", so that a route's next and reserve lists may
/// lie in another room; they are linked once every room is built.
/// </summary>
public sealed class RouteLinks
{
    private readonly Dictionary<string, AgentTaskList> _lists = new(StringComparer.Ordinal);
    private readonly List<(AgentTaskList List, RoomType Room, RouteData Route)> _pending = new();
    private readonly World _world;

    public RouteLinks(World world) => _world = world;

    public void Add(AgentTaskList list, RoomType room, RouteData route)
    {
        if (!_lists.TryAdd(Key(room, route.name), list))
            _world.Log.Warning($"Game scene: {room} has two routes named '{route.name}'; the first is linked by name");
        _pending.Add((list, room, route));
    }

    public void Link()
    {
        foreach (var (list, room, route) in _pending)
        {
            foreach (var name in route.next)
                if (Find(room, name) is { } next) list.nextTaskLists.Add(next);
            // Done with its tasks, an agent starts the same list again unless the data says otherwise.
            if (list.nextTaskLists.Count == 0) list.nextTaskLists.Add(list);
            if (route.reserve.Length > 0) list.reservedTaskList = Find(room, route.reserve);
        }
        _pending.Clear();
    }

    private AgentTaskList? Find(RoomType room, string name)
    {
        var key = name.Contains('/') ? name : Key(room, name);
        if (_lists.TryGetValue(key, out var list)) return list;
        _world.Log.Warning($"Game scene: route '{name}' named by {room} does not exist");
        return null;
    }

    private static string Key(RoomType room, string name) => room + "/" + name;
}
