namespace Core.Api.Utilities;

/// <summary>The application's focus, pause and quit events, for objects that are not scene components.</summary>
public interface IEngineEventsProvider
{
    /// <summary>Argument: the application has focus.</summary>
    event Action<bool> OnApplicationFocusEvent;

    /// <summary>Argument: the application is paused.</summary>
    event Action<bool> OnApplicationPauseEvent;

    event Action OnApplicationQuitEvent;
}
