using Platform.UI;

namespace Core.CheatSystem;

/// <summary>
/// A cheat screen or page: a drawing surface of its own (its canvas, looked up once) and a root
/// that holds its child views. Showing and hiding switch the canvas, which also stops the pointer.
/// </summary>
public abstract class CheatScreenBase : CheatViewBase
{
    internal Platform.Engine.Transform _root = null!;
    private Canvas? _canvas;

    public bool IsActive => Surface?.Enabled ?? false;

    public Platform.Engine.Transform Root => _root;

    private Canvas? Surface => _canvas ??= GetComponent<Canvas>();

    public virtual void Show(bool show)
    {
        if (Surface != null) Surface.Enabled = show;
        if (!show) DropFocus();
    }

    /// <summary>Lays out every group under the screen at once, innermost first, instead of over several frames.</summary>
    public void Relayout()
    {
        var groups = SceneObject.GetComponentsInChildren<LayoutGroup>(includeInactive: false);
        for (var i = groups.Count - 1; i >= 0; i--) groups[i].Rebuild();
    }

    /// <summary>A hidden text field keeps no focus, or keyboard shortcuts would stay blocked.</summary>
    private void DropFocus()
    {
        var focused = UserInterface.For(World).FocusedField;
        if (focused != null && focused.Transform.IsChildOf(Transform)) focused.DeactivateInputField();
    }
}
