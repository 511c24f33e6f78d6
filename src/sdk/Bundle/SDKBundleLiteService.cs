using Core.Api.SDKBundle;
using Core.Api.VelaSDK.Ads;
using Core.Api.VelaSDK.UserConsent;
using Core.AppContext;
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
/// readiness flags and events, and forwards analytics and attribution events. One rewarded video
/// shows at a time, and its caller hears exactly once how it ended.
/// </summary>
public sealed class SDKBundleLiteService : ConsentLawProtocol, IBundlePublicCallback, ISDKInitialization, IAdvertising, IAnalytics, IAcquisition,
    IPrivacyOptions, IUserConsent
{
    /// <summary>The reward key, and the placement of every rewarded video the service shows.</summary>
    public const string RewardKey = "callback_rv_received";

    public const string NoInternetError = "No internet connection";
    public const string NoCoreError = "SDK bundle: the world has no SDK core; ads, analytics and attribution do nothing";

    public const string AlreadyShowingRefusal = "a rewarded video is already showing";
    public const string NotLoadedRefusal = "no rewarded video is loaded";
    public const string NoParametersRefusal = "no parameters were given; ShowAd(callback) shows a video without";
    public const string NoCoreRefusal = "the SDK is not started";
    public const string ClosedEarlyRefusal = "the video closed before its reward";
    public const string InterstitialRemovedLine = "Interstitial not shown: the player owns No Ads";
    public const string BannerRemovedLine = "Banner not shown: the player owns No Ads";

    private bool _adsRemoved;

    private VelaSDKCore? _core;
    private bool _isConsentLaw;
    private Action<RewardedVideoResult>? _showing;

    [Inject] public World World { get; set; } = null!;

    /// <summary>The game's configuration: its privacy policy page is the one the policy window offers, in place of the SDK's own setting.</summary>
    [Inject(Optional = true)] public IGeneralConfig? GeneralConfig { get; set; }

    public event Action<AdTypeEnum>? OnFullScreenAdDisplayed;
    public event Action<AdTypeEnum>? OnFullScreenAdClosed;
    public event Action? OnBannerFailedToDisplay;
    public event Action? OnConsentLawAccepted;

    public bool IsRewardVideoReady { get; set; }
    public bool IsInterstitialReady { get; set; }
    public bool IsBannerDisplayed { get; set; }

    public bool AdsRemoved
    {
        get => _adsRemoved;
        set
        {
            _adsRemoved = value;
            if (value && IsBannerDisplayed) RemoveBanner();
        }
    }

    /// <summary>Whether consent processing has finished.</summary>
    public bool IsConsentLawAccepted => _isConsentLaw;

    [PostConstruct]
    public void Initialize()
    {
        _core = VelaSDKCore.InstanceOf(World);
        if (_core is null)
        {
            World.Log.Error(NoCoreError);
            return;
        }
        if (GeneralConfig != null) _core.privacyPolicyUrl = GeneralConfig.PrivacyPolicyURL;
        // Consent may be settled at once, before the next two lines run.
        _core.SetProtocol(this);
        _core.SetBundleCallback(this);
        _core.AddRewardDelegate(RewardKey, OnReward);
    }

    public void ConsentLawAccepted()
    {
        _isConsentLaw = true;
        OnConsentLawAccepted?.Invoke();
    }

    public bool HasOptOutPopup => _core?.userConsentFeature?.HasOptOutPopup ?? false;

    public void ShowOptOutPopup() => _core?.TriggerOptOut();

    public void ShowInterstitial()
    {
        if (_adsRemoved) World.Log.Info(InterstitialRemovedLine);
        else _core?.ShowInterstitial(null);
    }

    // The two enumerations list the positions in the same order.
    public void ShowBanner(AdBannerPosition position)
    {
        if (_adsRemoved) World.Log.Info(BannerRemovedLine);
        else _core?.CreateBanner((BannerPosition)(int)position, null);
    }

    public void RemoveBanner() => _core?.RemoveBanner(null);

    public void ShowAd(Dictionary<string, object>? parameters, Action<RewardedVideoResult> callback)
    {
        if (parameters is null) Refuse(callback, NoParametersRefusal);
        else Show(parameters, callback);
    }

    public void ShowAd(Action<RewardedVideoResult> callback) => Show(null, callback);

    /// <summary>A show is refused before it starts rather than left waiting for a reward that cannot come.</summary>
    private void Show(Dictionary<string, object>? parameters, Action<RewardedVideoResult> callback)
    {
        if (_showing != null) Refuse(callback, AlreadyShowingRefusal);
        else if (_core is null) Refuse(callback, NoCoreRefusal);
        else if (!_core.IsRewardedVideoReady(null)) Refuse(callback, NotLoadedRefusal);
        else
        {
            _showing = callback;
            _core.ShowRewardedVideo(RewardKey, parameters, null);
        }
    }

    private void Refuse(Action<RewardedVideoResult> callback, string reason)
    {
        World.Log.Warning("Rewarded video refused: " + reason);
        callback(RewardedVideoResult.Refused(reason));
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

    public void FullscreenAdDisplayed(AdFormat type) => OnFullScreenAdDisplayed?.Invoke(Contract(type));

    public void BannerDisplayed() => IsBannerDisplayed = true;

    // Networks report the reward before the closure; a video closed without one ends its show unpaid.
    public void FullscreenAdClosed(AdFormat type)
    {
        if (type == AdFormat.RV && TakeShow() is { } unpaid) unpaid(RewardedVideoResult.Refused(ClosedEarlyRefusal));
        OnFullScreenAdClosed?.Invoke(Contract(type));
    }

    public void BannerRemoved() => IsBannerDisplayed = false;

    public void BannerFailedToDisplay() => OnBannerFailedToDisplay?.Invoke();

    public void InterstitialStatusChanged(bool availibility) => IsInterstitialReady = availibility;

    public void RewardedVideoStatusChanged(bool availibility) => IsRewardVideoReady = availibility;

    // The show is over before its caller hears of it, so a caller that shows the next video at once may.
    private void OnReward(Dictionary<string, object>? parameters) => TakeShow()?.Invoke(RewardedVideoResult.Reward(parameters));

    private Action<RewardedVideoResult>? TakeShow()
    {
        var showing = _showing;
        _showing = null;
        return showing;
    }

    private static AdTypeEnum Contract(AdFormat type) => type switch
    {
        AdFormat.INTER => AdTypeEnum.Inter,
        AdFormat.RV => AdTypeEnum.RV,
        AdFormat.BANNER => AdTypeEnum.Banner,
        _ => AdTypeEnum.None,
    };
}
