using Platform.Injection;

namespace GameCore.Agent.Views;

/// <summary>An ordered group of positions with the rule, <see cref="type"/>, that picks an agent's next one.</summary>
public sealed class AgentTask : View
{
    public TaskType type;

    /// <summary>Walking style switched on while an agent works this task.</summary>
    public AnimationType animType;

    /// <summary>Item held while walking between this task's positions.</summary>
    public ItemViewTypes useItem;

    public AgentTaskPosition[] taskPositions = [];

    /// <summary>Most positions taken in one visit of the task; 0 for no limit.</summary>
    public int pointsVisitLimit;

    /// <summary>A task without a free position is skipped instead of entered.</summary>
    public bool skipUnavailable;

    public EmojiViewType playEmoji;

    /// <summary>Percent per second of walking in this task.</summary>
    public float emojiChance;

    public event Action<AgentView>? TaskFinished;

    /// <summary>Wired by the scene; runs when an agent leaves the task, before <see cref="TaskFinished"/>.</summary>
    public event Action? customAction;

    public bool Available()
    {
        foreach (var position in taskPositions)
            if (position != null && position.IsFree) return true;
        return false;
    }

    /// <summary>The position to go to after <paramref name="current"/> (null: the task's start), or null.</summary>
    public AgentTaskPosition? GetNextPosition(AgentTaskPosition? current)
    {
        switch (type)
        {
            case TaskType.Parallel:
                return RandomFreePosition();
            case TaskType.Linear:
            case TaskType.Queue:
                return current is null ? FirstEnabledPosition() : PositionAfter(current);
            default:
                World.Log.Warning("AgentTask: Unsupported task type!");
                return RandomFreePosition();
        }
    }

    public int GetPositionId(AgentTaskPosition item) => Array.IndexOf(taskPositions, item);

    public void TaskFinishedEvent(AgentView agent) => TaskFinished?.Invoke(agent);

    public void CustomActionEvent() => customAction?.Invoke();

    private AgentTaskPosition? RandomFreePosition()
    {
        var free = 0;
        foreach (var position in taskPositions)
            if (position != null && position.IsFree) free++;
        if (free == 0)
        {
            if (skipUnavailable || taskPositions.Length == 0) return null;
            // Nothing free: the agent still picks a spot and waits there for it.
            return taskPositions[World.Random.Range(0, taskPositions.Length)];
        }
        var pick = World.Random.Range(0, free);
        foreach (var position in taskPositions)
        {
            if (position == null || !position.IsFree) continue;
            if (pick-- == 0) return position;
        }
        return null;
    }

    private AgentTaskPosition? FirstEnabledPosition()
    {
        foreach (var position in taskPositions)
            if (position != null && position.IsActiveAndEnabled) return position;
        return null;
    }

    private AgentTaskPosition? PositionAfter(AgentTaskPosition current)
    {
        var index = GetPositionId(current);
        return index < 0 || index + 1 >= taskPositions.Length ? null : taskPositions[index + 1];
    }
}
