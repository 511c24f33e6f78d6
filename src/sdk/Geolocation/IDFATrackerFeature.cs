using Platform.Engine;
using VelaSDK.VelaLoggingFeature;

namespace VelaSDK.IPGeolocation;

/// <summary>
/// Stands between a granted consent and the modules' start. A platform that asks the user for
/// permission to track would ask here; this one answers at once, before
/// <see cref="EnableIDFATracking"/> returns, with NOT_ENABLED and "no-idfa".
/// </summary>
public sealed class IDFATrackerFeature : Component
{
    /// <summary>Preference: the tracking popup has been shown once (0 or 1).</summary>
    public const string idfa_open_playerpref_key = "FIRST_IDFA_POPUP_DISPLAY";

    /// <summary>Preference: the tracking popup has been answered (0 or 1).</summary>
    public const string idfa_closed_playerpref_key = "IDFA_POPUP_CLOSED";

    /// <summary>Preference: the last answer, as an <see cref="AuthorizationStatus"/> name.</summary>
    public const string authorization_status_key = "AUTH_STATUS";

    public IIDFAInternal? internal_handler { get; private set; }

    private VelaLog Log => VelaLog.For(World);

    public void SetIDFAInternal(IIDFAInternal handler)
    {
        internal_handler = handler;
        IDFATrackerFramework.SetDelegate(World, handler);
    }

    public void EnableIDFATracking(bool enable)
    {
        Log.Log("Not iOS, going into callback", VelaLogLevel.DEBUG);
        if (internal_handler is null)
        {
            Log.Log("[IDFA] no handler set: use SetIDFAInternal() before EnableIDFATracking()", VelaLogLevel.WARNING);
            return;
        }
        internal_handler.AuthorizationReceived(AuthorizationStatus.NOT_ENABLED, IDFATrackerFramework.NoIdfa);
    }

    public bool IsIDFAAvailable() => false;

    public string GetIDFA() => IDFATrackerFramework.NoIdfa;

    public bool IsATTRequired()
    {
        Log.Log("[IDFA] not an iOS Device", VelaLogLevel.DEBUG);
        return false;
    }
}
