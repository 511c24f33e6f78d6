using Core.Api.SDKBundle;
using Platform.Engine;
using Platform.Injection;
using VelaSDK;
using VelaSDK.AdsMediationModule;
using VelaSDK.VelaLoggingFeature;

namespace Core.SDKBundleProvider;

/// <summary>
/// The game's one way into the SDK. At start-up it connects to the world's SDK core as the consent
/// protocol (which starts consent processing), as the listener of ads events and as the holder of the
/// one reward delegate through which every rewarded video pays out; it turns the SDK's reports into
/// readiness flags and one-shot reward events, and forwards analytics and attribution events.
/// </summary>
public sealed class SDKBundleLiteService : ConsentLawProtocol, IBundlePublicCallback, ISDKInitialization, IAdvertising, IAnalytics, IAcquisition, IPrivacyOptions
{
    /// <summary>The reward key, and the placement of every rewarded video the service shows.</summary>
    public const string RewardKey = "callback_rv_received";

    public const string NoInternetError = "No internet connection";
    public const string NoCoreError = "SDK bundle: the world has no SDK core; ads, analytics and attribution do nothing";

    private VelaSDKCore? _core;
    private bool _isConsentLaw;

    [Inject] public World World { get; set; } = null!;

    /// <summary>Listeners waiting for a reward that carries parameters; each is called at most once.</summary>
    public event Action<Dictionary<string, object>>? OnShowedRewardVideoParams;

    /// <summary>Listeners waiting for a reward without parameters; each is called at most once.</summary>
    public event Action? OnShowedRewardVideo;

    public event Action<AdFormat>? OnFullScreenAdDisplayed;
    public event Action<AdFormat>? OnFullScreenAdClosed;
    public event Action? OnBannerFailedToDisplay;

    public bool IsRewardVideoReady { get; set; }
    public bool IsInterstitialReady { get; set; }
    public bool IsBannerDisplayed { get; set; }

    /// <summary>Whether consent processing has finished.</summary>
    public bool IsConsentLaw => _isConsentLaw;

    [PostConstruct]
    public void Initialize()
    {
        _core = VelaSDKCore.InstanceOf(World);
        if (_core is null)
        {
            World.Log.Error(NoCoreError);
            return;
        }
        // Consent may be settled at once, before the next two lines run.
        _core.SetProtocol(this);
        _core.SetBundleCallback(this);
        _core.AddRewardDelegate(RewardKey, OnReward);
    }

    public void ConsentLawAccepted() => _isConsentLaw = true;

    public bool HasOptOutPopup => _core?.userConsentFeature?.HasOptOutPopup ?? false;

    public void ShowOptOutPopup() => _core?.TriggerOptOut();

    public void ShowInterstitial() => _core?.ShowInterstitial(null);

    public void ShowAd(Dictionary<string, object>? parameters, Action<Dictionary<string, object>> callback)
    {
        OnShowedRewardVideoParams += callback;
        _core?.ShowRewardedVideo(RewardKey, parameters, null);
    }

    public void ShowAd(Action callback)
    {
        OnShowedRewardVideo += callback;
        _core?.ShowRewardedVideo(RewardKey, null, null);
    }

    public void TrackEvent(string eventName, Dictionary<string, object>? eventParameters) => _core?.AnalyticsTrackEvent(eventName, eventParameters, null);

    public void SendCustomEvent(string eventName, string parameter, object value) =>
        SendCustomEvent(eventName, new Dictionary<string, object> { [parameter] = value });

    public void SendCustomEvent(string eventName, Dictionary<string, object> data)
    {
        try
        {
            TrackEvent(eventName, data);
        }
        catch (Exception)
        {
            World.Log.Error(NoInternetError);
        }
    }

    public void AcquisitionTrackEvent(string eventName, string parameter, string value) =>
        AcquisitionTrackEvent(eventName, new Dictionary<string, string> { [parameter] = value });

    public void AcquisitionTrackEvent(string eventName, Dictionary<string, string>? eventParameters)
    {
        try
        {
            _core?.AcquisitionTrackEvent(eventName, eventParameters);
        }
        catch (Exception)
        {
            World.Log.Error(NoInternetError);
        }
    }

    public void FullscreenAdDisplayed(AdFormat type) => OnFullScreenAdDisplayed?.Invoke(type);

    public void BannerDisplayed() => IsBannerDisplayed = true;

    public void FullscreenAdClosed(AdFormat type) => OnFullScreenAdClosed?.Invoke(type);

    public void BannerRemoved() => IsBannerDisplayed = false;

    public void BannerFailedToDisplay() => OnBannerFailedToDisplay?.Invoke();

    public void InterstitialStatusChanged(bool availibility) => IsInterstitialReady = availibility;

    public void RewardedVideoStatusChanged(bool availibility) => IsRewardVideoReady = availibility;

    // The listeners are taken off before they run, so one that shows another video waits for that one's reward.
    private void OnReward(Dictionary<string, object>? parameters)
    {
        if (parameters is null)
        {
            var listeners = OnShowedRewardVideo;
            OnShowedRewardVideo = null;
            listeners?.Invoke();
            return;
        }
        var withParameters = OnShowedRewardVideoParams;
        OnShowedRewardVideoParams = null;
        withParameters?.Invoke(parameters);
    }
}
