using Platform.Engine;
using VelaSDK.VelaLoggingFeature;

namespace VelaSDK.AnalyticsModule;

/// <summary>
/// An analytics network over its outside SDK. Events tracked while the network cannot send are
/// stored and sent by <see cref="TrackStoreEvents"/>, which the module calls once the network reports
/// itself started. A concrete network is registered as a kind made from the world.
/// </summary>
public abstract class AnalyticsSDK
{
    protected AnalyticsSDK(World world) => Log = VelaLog.For(world);

    protected VelaLog Log { get; }

    public List<(string eventName, Dictionary<string, object>? parameters)> storedEvent { get; } = new();

    /// <summary>Called when the outside SDK has started: the module sends what was stored meanwhile.</summary>
    public Action<AnalyticsSDK>? Started { get; set; }

    public abstract string ID { get; }

    public abstract void Init();

    public virtual void StoreEvent(string eventName, Dictionary<string, object>? parameters) => storedEvent.Add((eventName, parameters));

    public virtual void TrackStoreEvents()
    {
        Log.Log("[AnalyticsModule] Tracking Stored Events for network " + ID, VelaLogLevel.DEBUG);
        foreach (var (eventName, parameters) in storedEvent) LogEvent(eventName, parameters);
        storedEvent.Clear();
    }

    public virtual void TrackEvent(string eventName, Dictionary<string, object>? eventParam)
    {
        if (CheckIfNetworkAvailable())
        {
            LogEvent(eventName, eventParam);
            return;
        }
        Log.Log("[AnalyticsModule] StoreEvent " + eventName + " for network " + ID, VelaLogLevel.DEBUG);
        StoreEvent(eventName, eventParam);
    }

    public abstract void LogEvent(string eventName, Dictionary<string, object>? eventParam);

    public abstract bool CheckIfNetworkAvailable();
}
