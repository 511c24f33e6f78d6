using Platform.Engine;
using VelaSDK.VelaLoggingFeature;

namespace VelaSDK.AnalyticsModule;

/// <summary>
/// Fans each analytics event out to every analytics network, or to one named network. The networks
/// are gathered and started by the first true consent flag. A refusal holds from the moment it is
/// given: with a false flag no network receives anything more, not even what it kept while starting;
/// a true flag again resumes them, once.
/// </summary>
public sealed class AnalyticsModule : ModuleWithConsent
{
    public const string ModuleIdentifier = "Analytics";

    /// <summary>Always "Analytics": the identifier is also the module's key in the stored consent record.</summary>
    public override string Identifier { get => ModuleIdentifier; protected set { } }

    public List<AnalyticsSDK> networks { get; } = new();

    private VelaLog Log => VelaLog.For(World);

    public override void ConsentUpdate(bool status)
    {
        Log.Log("[AnalyticsModule] Consent is " + (status ? "True" : "False") + " before module Initialization.", VelaLogLevel.DEBUG);
        // Every change of the privacy options hands each module its flag again; only a change acts.
        if (status == ConsentStatut) return;
        ConsentStatut = status;
        if (status) Init();
        else DropStoredEvents();
    }

    /// <summary>
    /// Gathers each network kind once (a later call does not add it again, so an event reaches each
    /// network once) and starts every network.
    /// </summary>
    public void Init()
    {
        GatherNetworks();
        if (networks.Count == 0)
        {
            Log.Log("[AnalyticsModule] Trying to init networks with an empty network list.", VelaLogLevel.WARNING);
            return;
        }
        foreach (var network in networks)
        {
            Log.Log("[AnalyticsModule] Init network " + network.ID, VelaLogLevel.DEBUG);
            network.Init();
        }
    }

    public void TrackEvent(string eventName, Dictionary<string, object>? eventParam, string? specificNetwork)
    {
        Log.Log("[AnalyticsModule] Tracking event " + eventName, VelaLogLevel.INFOS);
        if (Log.level == VelaLogLevel.DEBUG) LogParameters(eventParam);
        if (!ConsentStatut)
        {
            Log.Log("[AnalyticsModule] Event " + eventName + " not tracked because module does not have consent.", VelaLogLevel.DEBUG);
            return;
        }
        if (specificNetwork != null)
        {
            Log.Log("[AnalyticsModule] Event have specific network: " + specificNetwork, VelaLogLevel.INFOS);
            var network = Find(specificNetwork);
            if (network is null)
            {
                Log.Log("[AnalyticsModule] Didn't find specific network " + specificNetwork + " in the network list.", VelaLogLevel.WARNING);
                return;
            }
            Log.Log("[AnalyticsModule] Tracking event on specific network " + network.GetType().FullName, VelaLogLevel.INFOS);
            network.TrackEvent(eventName, eventParam);
            return;
        }
        foreach (var network in networks)
        {
            Log.Log("[AnalyticsModule] Tracking event on network " + network.GetType().FullName, VelaLogLevel.INFOS);
            network.TrackEvent(eventName, eventParam);
        }
    }

    private void GatherNetworks()
    {
        var kinds = KindDomain.Of(World);
        foreach (var kind in AttributeListFinder.GetAllDerivedTypes(kinds, typeof(AnalyticsSDK)))
        {
            if (Has(kind)) continue;
            var network = AttributeListFinder.CreateInstance<AnalyticsSDK, World>(kinds, kind, World);
            network.Started = SendStoredEvents;
            networks.Add(network);
        }
    }

    // A network that finishes starting after a refusal sends nothing of what it kept.
    private void SendStoredEvents(AnalyticsSDK network)
    {
        if (ConsentStatut) network.TrackStoreEvents();
    }

    private void DropStoredEvents()
    {
        foreach (var network in networks) network.storedEvent.Clear();
    }

    private bool Has(Type kind)
    {
        foreach (var network in networks)
            if (network.GetType() == kind) return true;
        return false;
    }

    private AnalyticsSDK? Find(string id)
    {
        foreach (var network in networks)
            if (network.ID == id) return network;
        return null;
    }

    private void LogParameters(Dictionary<string, object>? eventParam)
    {
        if (eventParam is null)
        {
            Log.Log("[AnalyticsModule] Event without parameters", VelaLogLevel.INFOS);
            return;
        }
        var text = new System.Text.StringBuilder();
        foreach (var (key, value) in eventParam)
            text.Append(" (").Append(key).Append(',').Append(Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)).Append(") ");
        Log.Log("[AnalyticsModule] Event params:" + text, VelaLogLevel.DEBUG);
    }
}
