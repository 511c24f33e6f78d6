using VelaSDK.VelaLoggingFeature;

namespace VelaSDK.AnalyticsModule;

/// <summary>Fans each analytics event out to the analytics networks.</summary>
public sealed class AnalyticsModule : ModuleWithConsent
{
    public const string ModuleIdentifier = "Analytics";

    /// <summary>Always "Analytics": the identifier is also the module's key in the stored consent record.</summary>
    public override string Identifier { get => ModuleIdentifier; protected set { } }

    private VelaLog Log => VelaLog.For(World);

    public override void ConsentUpdate(bool status) =>
        Log.Log("[AnalyticsModule] Consent is " + (status ? "True" : "False") + " before module Initialization.", VelaLogLevel.DEBUG);

    public void TrackEvent(string eventName, Dictionary<string, object>? eventParam, string? specificNetwork)
    {
        Log.Log("[AnalyticsModule] Tracking event " + eventName, VelaLogLevel.INFOS);
    }
}
