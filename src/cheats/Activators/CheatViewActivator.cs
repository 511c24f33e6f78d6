using Platform.Engine;

namespace Core.CheatSystem;

/// <summary>Watches, while the cheat screen is hidden, for the gesture that opens it.</summary>
public abstract class CheatViewActivator
{
    /// <summary>Opens the screen at once, and closes it while it is shown.</summary>
    public const Key ShortcutKey = Key.F1;

    public event Action? OnActivate;

    /// <summary>The per-frame step, run while the screen is hidden.</summary>
    public abstract void Step(World world);

    protected void ActivateHandler() => OnActivate?.Invoke();
}
