/*
 * Connects the analytics module to the Facebook SDK. Init either activates an SDK that is already
 * running or starts it and waits for InitCallback, and events tracked before it is initialized are
 * stored by the base class. A successful callback activates the app and raises Started, through
 * which the module sends the stored events.
 */
using Platform.Engine;
using VelaSDK.Outside;
using VelaSDK.VelaLoggingFeature;

namespace VelaSDK.AnalyticsModule;

/// <summary>Facebook app events.</summary>
public sealed class FacebookAnalyticsSDK : AnalyticsSDK
{
    public const string NetworkID = "Facebook";

    private readonly World _world;
    private readonly IFacebookSdk _sdk;

    public FacebookAnalyticsSDK(World world) : base(world)
    {
        _world = world;
        _sdk = OutsideSdks.For(world).Facebook;
    }

    public override string ID => NetworkID;

    public override void Init()
    {
        if (_sdk.IsInitialized)
        {
            Log.Log("[AnalyticsModule] FacebookAnalytics was already initialized, Activating App.", VelaLogLevel.INFOS);
            _sdk.ActivateApp();
            return;
        }
        Log.Log("[AnalyticsModule] FacebookAnalytics-> Init", VelaLogLevel.INFOS);
        _sdk.Init(InitCallback, OnHideUnity);
    }

    public override void LogEvent(string eventName, Dictionary<string, object>? eventParam)
    {
        Log.Log("[AnalyticsModule] Facebook-> LogEvent " + eventName + (eventParam is null ? " without params." : " with params."), VelaLogLevel.DEBUG);
        _sdk.LogAppEvent(eventName, null, eventParam);
    }

    /// <summary>
    /// The base TrackEvent asks this for each event: true sends it at once through LogEvent, false
    /// puts it in storedEvent.
    /// </summary>
    public override bool CheckIfNetworkAvailable()
    {
        var available = _sdk.IsInitialized;
        Log.Log("[AnalyticsModule] Facebook checking if network available: " + (available ? "True" : "False"), VelaLogLevel.DEBUG);
        return available;
    }

    private void InitCallback()
    {
        // The callback can also arrive after a failed start. Returning here leaves Started
        // unraised, so the stored events stay in the list.
        if (!_sdk.IsInitialized)
        {
            Log.Log("[AnalyticsModule] Failed to initialize the Facebook SDK", VelaLogLevel.WARNING);
            return;
        }
        Log.Log("[AnalyticsModule] FB is Initialized, Activating FB", VelaLogLevel.INFOS);
        _sdk.ActivateApp();
        // The module's handler calls TrackStoreEvents, which logs each stored event and then
        // empties the list.
        Started?.Invoke(this);
    }

    private void OnHideUnity(bool isGameShown)
    {
        // Affects the whole world's clock: false sets the scale to 0 and freezes scaled time, true
        // sets it to 1.
        _world.Time.TimeScale = isGameShown ? 1f : 0f;
        Log.Log(isGameShown ? "[AnalyticsModule] Facebook: the game is shown, time runs" : "[AnalyticsModule] Facebook: the game is hidden, time stops", VelaLogLevel.DEBUG);
    }
}
