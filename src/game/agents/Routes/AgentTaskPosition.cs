using Platform.Injection;

namespace GameCore.Agent.Views;

/// <summary>
/// A spot of a route where an agent stands for a while, plays an animation, may hold an item and may
/// show an emoji. Agents reserve it through <see cref="UsedNow"/>; its task lists count it against
/// their capacity while it is disabled, through <see cref="Activate"/>.
/// </summary>
public sealed class AgentTaskPosition : View
{
    public float waitTime;
    public float waitTimeRange;

    /// <summary>Boolean animation parameter switched on while an agent stands here; empty for none.</summary>
    public string animation = "";

    /// <summary>After standing here the agent leaves the task.</summary>
    public bool taskFinishPosition;

    /// <summary>Kept with the scene data; no behaviour.</summary>
    public bool disableMesh;

    /// <summary>Kept with the scene data; no behaviour.</summary>
    public bool findNextActivity;

    public ItemViewTypes useItem;
    public EmojiViewType playEmoji;

    /// <summary>Percent per second of standing here.</summary>
    public float emojiChance;

    private bool _usedNow;

    public event Action<AgentView>? AgentInPosition;
    public event Action<AgentView>? PositionFinish;

    /// <summary>True when the position becomes enabled, false when it is disabled.</summary>
    public event Action<bool>? Activate;

    /// <summary>Wired by the scene; runs when the agent that stood here moves on, before <see cref="PositionFinish"/>.</summary>
    public event Action? customAction;

    public bool UsedNow
    {
        get => _usedNow;
        set => _usedNow = value;
    }

    /// <summary>Active in the scene and enabled, so that agents may be sent here.</summary>
    public bool IsFree => !_usedNow && IsActiveAndEnabled;

    public void AgentInPositionEvent(AgentView agent) => AgentInPosition?.Invoke(agent);

    public void PositionFinishedEvent(AgentView agent) => PositionFinish?.Invoke(agent);

    public void CustomActionEvent() => customAction?.Invoke();

    protected override void OnEnable() => Activate?.Invoke(true);

    protected override void OnDisable() => Activate?.Invoke(false);
}
