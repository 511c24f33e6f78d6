using Platform.Engine;

namespace Platform.UI;

/// <summary>
/// Transparency and interactivity for a whole subtree. Groups nest: the effective alpha is the
/// product of every group above an element, and one group that is not interactable or blocks no
/// raycasts is enough to make its subtree so.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>The combined effect of every enabled group on the object and above it.</summary>
    public static GroupState Resolve(SceneObject obj)
    {
        var state = GroupState.Open;
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            var group = t.SceneObject.GetComponent<CanvasGroup>();
            if (group != null && group.Enabled) state = state.Under(group);
        }
        return state;
    }
}

public readonly record struct GroupState(float Alpha, bool Interactable, bool BlocksRaycasts)
{
    public static readonly GroupState Open = new(1f, true, true);

    public GroupState Under(CanvasGroup group) =>
        new(Alpha * group.Alpha, Interactable && group.Interactable, BlocksRaycasts && group.BlocksRaycasts);
}
