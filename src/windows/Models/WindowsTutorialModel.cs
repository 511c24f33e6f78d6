/*
 * Keeps a raised flag and a list of exempt classes, which change independently: lowering the flag
 * does not empty the list, and IsBlocked ignores the flag, so callers need to check both.
 */
using Core.Api.Windows;

namespace Core.WindowsManager.Models;

/// <summary>The tutorial's lock: every class is blocked until unlocked; the lock applies only while raised.</summary>
public sealed class WindowsTutorialModel : IWindowsTutorialModel
{
    private readonly List<Type> _unlockedWindows = new();

    public bool IsWindowsBlocked { get; private set; }

    public void WindowsBlocked(bool isBlocked) => IsWindowsBlocked = isBlocked;

    public bool IsBlocked(Type type) => !_unlockedWindows.Contains(type);

    public void UnlockWindows(Type[]? windowTypes)
    {
        if (windowTypes == null) return;
        // Keeping each class once lets the single Remove in BlockWindows block it again.
        foreach (var type in windowTypes)
            if (!_unlockedWindows.Contains(type)) _unlockedWindows.Add(type);
    }

    public void BlockWindows(Type[]? windowTypes)
    {
        if (windowTypes == null) return;
        foreach (var type in windowTypes) _unlockedWindows.Remove(type);
    }

    public void BlockAll() => _unlockedWindows.Clear();
}
