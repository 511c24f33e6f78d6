using Platform.Injection;

namespace GameCore.Agent.Views;

/// <summary>
/// An ordered list of tasks with a cap on the agents working it and the lists an agent may move on
/// to. Each disabled position of its tasks takes one unit of the cap until it is enabled, so the
/// stations of a room not yet bought keep staff away.
/// </summary>
public sealed class AgentTaskList : View
{
    public List<AgentTask> tasks = new();
    public List<AgentTaskList> nextTaskLists = new();

    /// <summary>Where an agent goes when none of <see cref="nextTaskLists"/> can take it.</summary>
    public AgentTaskList? reservedTaskList;

    /// <summary>Capacity; 0 for unlimited.</summary>
    public int agentLimit;

    private int _activeAgent;
    private Action<bool>? _assignUpdate;

    public int ActiveAgent => _activeAgent;

    public bool Available() => agentLimit == 0 || _activeAgent < agentLimit;

    public void AssignAgent() => _activeAgent++;

    public void UnassignAgent() => _activeAgent--;

    /// <summary>Handler of the positions' <see cref="AgentTaskPosition.Activate"/>: an enabled position frees one unit.</summary>
    public void AssignUpdate(bool unAssign)
    {
        if (unAssign) _activeAgent--;
        else _activeAgent++;
    }

    /// <summary>The first task after <paramref name="current"/> (null: from the start) that may be entered; no wrap-around.</summary>
    public AgentTask? GetNextTask(AgentTask? current)
    {
        var start = current is null ? 0 : tasks.IndexOf(current) + 1;
        for (var i = start; i < tasks.Count; i++)
        {
            var task = tasks[i];
            if (task != null && (!task.skipUnavailable || task.Available())) return task;
        }
        return null;
    }

    public AgentTaskList? GetNextTaskList()
    {
        if (nextTaskLists.Count == 0) return reservedTaskList;
        if (nextTaskLists.Count == 1)
            return nextTaskLists[0] is { } only && only.Available() ? only : reservedTaskList;

        var available = 0;
        foreach (var list in nextTaskLists)
            if (list != null && list.Available()) available++;
        if (available == 0) return reservedTaskList;
        var pick = World.Random.Range(0, available);
        foreach (var list in nextTaskLists)
        {
            if (list == null || !list.Available()) continue;
            if (pick-- == 0) return list;
        }
        return reservedTaskList;
    }

    protected override void Awake()
    {
        base.Awake();
        _assignUpdate = AssignUpdate;
        foreach (var task in tasks)
        {
            if (task == null) continue;
            foreach (var position in task.taskPositions)
            {
                if (position == null) continue;
                if (!position.IsActiveAndEnabled) _activeAgent++;
                position.Activate += _assignUpdate;
            }
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        foreach (var task in tasks)
        {
            if (task == null) continue;
            foreach (var position in task.taskPositions)
                if (position != null) position.Activate -= _assignUpdate;
        }
    }
}
