using Platform.Engine;

namespace Platform.UI;

/// <summary>
/// Makes its object modal while enabled: the interface's keyboard shortcuts stand aside, so nothing
/// behind it opens or closes, and Escape goes to the topmost modal alone, as <see cref="EscapePressed"/>.
/// A modal that does nothing with it ignores Escape. (The pointer is held off by the modal's own backdrop.)
/// </summary>
public sealed class Modal : Component
{
    /// <summary>Raised when Escape goes down while this is the topmost modal.</summary>
    public event Action? EscapePressed;

    protected override void OnEnable() => UserInterface.For(World).OpenModal(this);

    protected override void OnDisable() => UserInterface.For(World).CloseModal(this);

    protected override void Update()
    {
        if (UserInterface.For(World).IsModalShortcutDown(this, Key.Escape)) EscapePressed?.Invoke();
    }
}
