/*
 * Passes attribution events and consent changes to the Tenjin client for one API key. InitSDK
 * looks the key up and keeps it in apiKey, which event sending and both consent calls then use to
 * get their client. SetIDHolder must therefore come before InitSDK, and InitSDK before the rest.
 * While the key is null or empty, each of these calls logs an error and never reaches the client.
 */
using Platform.Engine;
using VelaSDK.Outside;
using VelaSDK.VelaLoggingFeature;

namespace VelaSDK.AcquisitionModule;

/// <summary>Tenjin install attribution. The API key comes from the ID lookup and is never written to a log.</summary>
public sealed class TenjinSDK : AcquisitionSDK
{
    private readonly Log _platformLog;
    private readonly ITenjinSdk _sdk;

    public TenjinSDK(World world) : base(world)
    {
        _platformLog = world.Log;
        _sdk = OutsideSdks.For(world).Tenjin;
    }

    public string? apiKey { get; private set; }

    public override void InitSDK()
    {
        // Without a holder the lookup gives null, which takes the same error path as an empty key.
        apiKey = IDHolder?.GetID<string>(TenjinIDHolder.Category, "API Key");
        _platformLog.Info("Tenjin: starting install attribution");
        if (string.IsNullOrEmpty(apiKey))
        {
            Log.Log("Tenjin API Key: (null), unable to initialize SDK", VelaLogLevel.ERROR);
            return;
        }
        var client = _sdk.GetInstance(apiKey);
        client.OptIn();
        client.Connect();
    }

    public override void TrackEvent(string event_name, Dictionary<string, string>? parameters)
    {
        if (string.IsNullOrEmpty(apiKey))
        {
            Log.Log("Tenjin API Key: (null), Can't send event", VelaLogLevel.ERROR);
            return;
        }
        var client = _sdk.GetInstance(apiKey);
        // Parameters a=1, b=2 send the event with "1"; null or empty parameters send the name
        // alone.
        if (FirstValue(parameters) is { } value) client.SendEvent(event_name, value);
        else client.SendEvent(event_name);
        _platformLog.Info("DEBUG_TENJIN -> TrackEvent -> Tenjin Event " + event_name + " should be send");
    }

    public override void OptOutSDK() => ConsentClient()?.OptOut();

    public override void OptInSDK() => ConsentClient()?.OptIn();

    /// <summary>
    /// Returns null when there is no key, so the opt-in and opt-out callers, using a
    /// null-conditional call, do nothing beyond the logged error.
    /// </summary>
    private ITenjinClient? ConsentClient()
    {
        if (!string.IsNullOrEmpty(apiKey)) return _sdk.GetInstance(apiKey);
        Log.Log("Tenjin API Key: (null), unable to update SDK Consent", VelaLogLevel.ERROR);
        return null;
    }

    // Only the first entry's value is sent, in the order the entries were added.
    private static string? FirstValue(Dictionary<string, string>? parameters)
    {
        if (parameters is null) return null;
        foreach (var (_, value) in parameters) return value;
        return null;
    }
}
