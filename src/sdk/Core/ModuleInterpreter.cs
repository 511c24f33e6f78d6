/*
 * Sits between the core's public calls and the ads module, which reports back through the callback
 * interface implemented here. Outgoing calls go to module references fixed at construction, and
 * each call tests its reference for null. When an ad has been shown, the report goes to analytics
 * first and then to the listener held in publicCallback. That listener arrives later through
 * SetBundleCallbacks, so reports that come before it are logged and dropped, not queued.
 */
using VelaSDK.AdsMediationModule;
using VelaSDK.VelaLoggingFeature;

namespace VelaSDK;

/// <summary>
/// Routes the game-facing calls to the three main modules and the ads module's reports back to the
/// game-facing listener, sending the internal analytics events on the way. A missing module makes its
/// calls log an error (ads) or do nothing (analytics, attribution).
/// </summary>
public sealed class ModuleInterpreter : IAdsMediationModuleCallbacks
{
    /// <summary>
    /// The three event names serve both analytics and attribution, so changing one renames the
    /// event in both reports.
    /// </summary>
    public const string RV_SHOWN_EVENT = "ad_rewarded_shown";
    public const string INTER_SHOWN_EVENT = "ad_interstitial_shown";
    public const string BANNER_SHOWN_EVENT = "ad_banner_shown";
    public const string PLACEMENT_PARAMETER = "placement";
    public const string NoListenerWarning = "Can't call IBundlePublicCallback : use SetBundleCallbacks() to get ads callbacks";

    private readonly VelaLog _log;

    public ModuleInterpreter(VelaLog log, AdsMediationModuleKind? pAdsMediationModule, AcquisitionModuleKind? pAcquisitionModule, AnalyticsModuleKind? pAnalyticsModule)
    {
        _log = log;
        _log.Log("ModuleInterpreter initialization", VelaLogLevel.INFOS);
        adsMediationRef = pAdsMediationModule;
        acquisitionRef = pAcquisitionModule;
        analyticsRef = pAnalyticsModule;
        // Registered last, so a report raised during this very call already finds the log and
        // analyticsRef set.
        adsMediationRef?.SetAdsMediationModuleCallback(this);
    }

    public AdsMediationModuleKind? adsMediationRef { get; }
    public AcquisitionModuleKind? acquisitionRef { get; }
    public AnalyticsModuleKind? analyticsRef { get; }
    public IBundlePublicCallback? publicCallback { get; private set; }

    /// <summary>
    /// Replaces the earlier listener; passing null removes it, and later reports then only log the
    /// warning.
    /// </summary>
    public void SetBundleCallbacks(IBundlePublicCallback? callback) => publicCallback = callback;

    public void AcquisitionTrackEvent(string event_name, Dictionary<string, string>? parameter) => acquisitionRef?.TrackEvent(event_name, parameter);

    public void ShowInterstitial(string? adUnit)
    {
        if (adsMediationRef is null) NoAds("Can't ShowIntersitital");
        else adsMediationRef.ShowInterstitial(adUnit);
    }

    public void ShowRewardedVideo(string placement, Dictionary<string, object>? parameters, string? adUnit)
    {
        if (adsMediationRef is null) NoAds("Can't ShowRewardedVideo");
        else adsMediationRef.ShowRewardedVideo(placement, parameters, adUnit);
    }

    public void ShowBanner(BannerPosition position, string? adUnit)
    {
        if (adsMediationRef is null) NoAds("Can't Banner");
        else adsMediationRef.ShowBanner(position, adUnit);
    }

    public void RemoveBanner(string? adUnit)
    {
        if (adsMediationRef is null) NoAds("Can't remove Banner");
        else adsMediationRef.RemoveBanner(adUnit);
    }

    /// <summary>
    /// A missing ads module reads as "not ready" without logging an error, unlike the show calls,
    /// so frequent polling does not fill the log.
    /// </summary>
    public bool IsInterstitialReady(string? adUnit) => adsMediationRef?.IsInterstitialReady(adUnit) ?? false;

    public bool IsRewardedVideoReady(string? adUnit) => adsMediationRef?.IsRewardedVideoReady(adUnit) ?? false;

    public void AddRewardDelegate(string key, AdsMediationModuleKind.RewardDelegate rv_delegate)
    {
        if (adsMediationRef is null) NoAds("Can't AddRewardedDelegate");
        else adsMediationRef.AddRewardDelegate(key, rv_delegate);
    }

    public void AnalyticsTrackEvent(string eventName, Dictionary<string, object>? eventParam, string? specificNetwork) =>
        analyticsRef?.TrackEvent(eventName, eventParam, specificNetwork);

    /// <summary>
    /// Displaying an ad does not lead here: TrackAdShown reports to analytics only, so the caller
    /// must invoke this to have attribution count the ad.
    /// </summary>
    public void TrackInterstitialEventWithAcquisition() => AcquisitionTrackEvent(INTER_SHOWN_EVENT, null);

    public void TrackRewardedVideoEventWithAcquisition(string placement) => AcquisitionTrackEvent(RV_SHOWN_EVENT, null);

    public void TrackBannerEventWithAcquisition() => AcquisitionTrackEvent(BANNER_SHOWN_EVENT, null);

    /// <summary>
    /// Analytics comes before the listener, so the ad is counted even when no listener is set or
    /// the listener throws.
    /// </summary>
    public void FullscreenAdDisplayed(AdFormat type, string? rvPLacement)
    {
        TrackAdShown(type, rvPLacement);
        if (Listener() is { } listener) listener.FullscreenAdDisplayed(type);
    }

    public void BannerDisplayed()
    {
        TrackAdShown(AdFormat.BANNER, null);
        if (Listener() is { } listener) listener.BannerDisplayed();
    }

    /// <summary>
    /// Closing an ad sends no analytics event; only the display is counted.
    /// </summary>
    public void FullscreenAdClosed(AdFormat type)
    {
        if (Listener() is { } listener) listener.FullscreenAdClosed(type);
    }

    public void BannerRemoved()
    {
        if (Listener() is { } listener) listener.BannerRemoved();
    }

    public void BannerFailedToDisplay()
    {
        if (Listener() is { } listener) listener.BannerFailedToDisplay();
    }

    public void InterstitialStatusChanged(bool availability)
    {
        if (Listener() is { } listener) listener.InterstitialStatusChanged(availability);
    }

    public void RewardedVideoStatusChanged(bool availability)
    {
        if (Listener() is { } listener) listener.RewardedVideoStatusChanged(availability);
    }

    /// <summary>
    /// Picks the event by format. For example, RV with placement "shop" sends ad_rewarded_shown
    /// with placement = "shop", while a null placement is sent as empty text so that the parameter
    /// is still present. INTER and BANNER carry no parameters, and a format outside these three
    /// sends nothing. The last argument stays null because no specific network is named.
    /// </summary>
    private void TrackAdShown(AdFormat type, string? rvPlacement)
    {
        switch (type)
        {
            case AdFormat.INTER: AnalyticsTrackEvent(INTER_SHOWN_EVENT, null, null); break;
            case AdFormat.RV:
                AnalyticsTrackEvent(RV_SHOWN_EVENT, new Dictionary<string, object> { [PLACEMENT_PARAMETER] = rvPlacement ?? "" }, null);
                break;
            case AdFormat.BANNER: AnalyticsTrackEvent(BANNER_SHOWN_EVENT, null, null); break;
        }
    }

    /// <summary>The game-facing listener, or null after logging that none is set.</summary>
    private IBundlePublicCallback? Listener()
    {
        // Callers call this once per report and keep the result, so a missing listener costs one
        // warning per report.
        if (publicCallback is null) _log.Log(NoListenerWarning, VelaLogLevel.WARNING);
        return publicCallback;
    }

    private void NoAds(string what) => _log.Log(what + " : Ads Mediation Module is null", VelaLogLevel.ERROR);
}
