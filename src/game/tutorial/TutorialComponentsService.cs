using Core.Tools.Tutorial;
using Platform.Engine;

namespace GameCore.Tutorial;

/// <summary>
/// The tutorial's screen components, found under the one parent the tutorial canvas names. They are
/// looked up when asked for, so a component made or removed later is still found or forgotten.
/// </summary>
public sealed class TutorialComponentsService : ITutorialComponentsService
{
    private readonly List<BaseTutorialView> _found = new();
    private Transform? _parent;

    public void SetParentTransform(Transform parent) => _parent = parent;

    public bool TryGetComponent<T>(out T component) where T : BaseTutorialView
    {
        component = null!;
        if (_parent is not { SceneObject.IsDestroyed: false } parent) return false;
        var found = parent.SceneObject.GetComponentInChildren<T>(includeInactive: true);
        if (found == null) return false;
        component = found;
        return true;
    }

    /// <summary>Hides every component under the parent, in their <see cref="BaseTutorialView.Order"/>.</summary>
    public void HideAllComponents()
    {
        if (_parent is not { SceneObject.IsDestroyed: false } parent) return;
        _found.Clear();
        parent.SceneObject.GetComponentsInChildren(_found, includeInactive: true);
        _found.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        foreach (var view in _found) view.Hide();
        _found.Clear();
    }
}
