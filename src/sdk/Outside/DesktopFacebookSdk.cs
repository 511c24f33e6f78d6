using System.Collections;
using Platform.Engine;

namespace VelaSDK.Outside;

/// <summary>
/// The Facebook SDK's stand-in on this machine: app events go to "Analytics/facebook.jsonl". It starts
/// a frame after <see cref="Init"/>, as the real SDK does asynchronously, so events tracked in between
/// are kept by the adapter and sent once it is up.
/// </summary>
public sealed class DesktopFacebookSdk : IFacebookSdk
{
    public const string Network = "facebook";
    public const string ActivateAppEvent = "activate_app";

    private readonly World _world;
    private readonly EventJournal _journal;

    public DesktopFacebookSdk(World world)
    {
        _world = world;
        _journal = new EventJournal(world, Network);
    }

    public bool IsInitialized { get; private set; }

    public EventJournal Journal => _journal;

    public void Init(Action onInitComplete, Action<bool> onHideUnity)
    {
        // The desktop window never hides the game, so the visibility callback is never called.
        if (IsInitialized)
        {
            onInitComplete();
            return;
        }
        _world.Routines.Start(null, StartNextFrame(onInitComplete));
    }

    public void ActivateApp()
    {
        if (IsInitialized) _journal.Append(ActivateAppEvent, null);
    }

    public void LogAppEvent(string logEvent, float? valueToSum, Dictionary<string, object>? parameters)
    {
        if (IsInitialized) _journal.Append(logEvent, parameters);
    }

    private IEnumerator StartNextFrame(Action onInitComplete)
    {
        yield return null;
        IsInitialized = true;
        onInitComplete();
    }
}
