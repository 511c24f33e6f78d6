/*
 * The engine calls the three overrides and each raises the matching public event, so objects that
 * are not components can listen; with no subscriber, the null-conditional call does nothing.
 */
using Platform.Engine;

namespace Core.Utilities;

/// <summary>Receives the application's focus, pause and quit notifications and passes them on.</summary>
public sealed class EngineEventBehavior : Component
{
    public event Action<bool>? OnApplicationFocusEvent;
    public event Action<bool>? OnApplicationPauseEvent;
    public event Action? OnApplicationQuitEvent;

    protected override void OnApplicationFocus(bool hasFocus) => OnApplicationFocusEvent?.Invoke(hasFocus);

    protected override void OnApplicationPause(bool paused) => OnApplicationPauseEvent?.Invoke(paused);

    protected override void OnApplicationQuit() => OnApplicationQuitEvent?.Invoke();
}
