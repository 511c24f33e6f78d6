using Platform.Engine;
using VelaSDK.VelaLoggingFeature;

namespace VelaSDK.AdsMediationModule.Demo;

/// <summary>
/// The ad adapter of development builds: no network, a placeholder window instead of an ad. Once
/// initialised it loads an interstitial and a rewarded video (a short simulated load behind each
/// format's back-off), shows them in the placeholder, pays a rewarded video when the player closes
/// it, and then loads the next one. Registered only in development builds.
/// </summary>
public sealed class DemoAdsAdapter : AdsMediationUnit
{
    /// <summary>Game seconds a simulated load takes.</summary>
    public const float LoadSeconds = 1f;

    private readonly DemoBannerUnit _banner;
    private readonly DemoInterstitialUnit _interstitial;
    private readonly DemoRewardedVideoUnit _rewardedVideo;
    private Component? _host;
    private DemoAdWindow? _window;

    public DemoAdsAdapter(World world) : base(world)
    {
        _banner = new DemoBannerUnit(this);
        _interstitial = new DemoInterstitialUnit(new DemoFullscreenAd(this, AdFormat.INTER));
        _rewardedVideo = new DemoRewardedVideoUnit(new DemoFullscreenAd(this, AdFormat.RV));
    }

    /// <summary>Makes the demo adapter the world's ad network; a second call changes nothing.</summary>
    public static void RegisterIn(World world)
    {
        var kinds = KindDomain.Of(world);
        if (!kinds.Has<DemoAdsAdapter>()) kinds.Add<DemoAdsAdapter, World>(static w => new DemoAdsAdapter(w));
    }

    public override BannerUnit bannerUnit => _banner;
    public override InterstitialUnit interstitialUnit => _interstitial;
    public override RewardedVideoUnit rewardedVideoUnit => _rewardedVideo;

    /// <summary>The placeholder, made under the host on first use; none before <see cref="Initialize"/>.</summary>
    internal DemoAdWindow? Window => _window ??= _host is null ? null : DemoAdWindow.Create(_host.Transform);

    internal VelaLog AdapterLog => Log;

    public override void Initialize(Component host, IAdsMediationCallbacks pCallbacks, bool consentStatus)
    {
        base.Initialize(host, pCallbacks, consentStatus);
        _host = host;
        _interstitial.Attach(host);
        _rewardedVideo.Attach(host);
        _interstitial.RequestInterstitial(null);
        _rewardedVideo.RequestRewardedVideo(null);
    }

    public override void UpdateUserConsent(bool consentStatus) =>
        Log.Log("Demo ads: consent is " + (consentStatus ? "True" : "False"), VelaLogLevel.DEBUG);

    public override void DisplayInterstitial(string? adUnit) => _interstitial.ShowInterstitial(adUnit);

    public override void DisplayRewardedVideo(string rvPlacement, string? adUnit)
    {
        last_delegate_key = rvPlacement;
        _rewardedVideo.ShowRewardedVideo(adUnit);
    }

    public override void DisplayBanner(BannerPosition position, string? adUnit) => _banner.ShowBanner(position, adUnit);

    public override void RemoveBanner(string? adUnit) => _banner.DestroyBanner(adUnit);

    public override bool IsInterstitialReady(string? adUnit) => _interstitial.IsReady;

    public override bool IsRewardedVideoReady(string? adUnit) => _rewardedVideo.IsReady;

    public override bool IsBannerCreated(string? adUnit) => _banner.IsShown;
}

internal sealed class DemoInterstitialUnit(DemoFullscreenAd ad) : InterstitialUnit
{
    public bool IsReady => ad.IsReady;

    public void Attach(Component host) => delayerRequester = ad.Attach(host);

    public override void RequestInterstitial(string? ad_unit) => ad.Request();

    public override void ShowInterstitial(string? ad_unit) => ad.Show(null);
}

internal sealed class DemoRewardedVideoUnit(DemoFullscreenAd ad) : RewardedVideoUnit
{
    public bool IsReady => ad.IsReady;

    public void Attach(Component host) => delayerRequester = ad.Attach(host);

    public override void RequestRewardedVideo(string? ad_unit) => ad.Request();

    /// <summary>Shown under the placement of the adapter's last rewarded-video display.</summary>
    public override void ShowRewardedVideo(string? ad_unit) => ad.Show(ad.Adapter.last_delegate_key);
}

internal sealed class DemoBannerUnit(DemoAdsAdapter adapter) : BannerUnit
{
    public bool IsShown { get; private set; }

    public override void ShowBanner(BannerPosition position, string? adUnit)
    {
        if (adapter.Window is not { } window)
        {
            adapter.AdapterLog.Log("Demo ads: not initialised yet, no banner", VelaLogLevel.WARNING);
            adapter.callbacks?.AdStatusChanged(AdFormat.BANNER, false);
            return;
        }
        window.ShowBanner(position);
        IsShown = true;
        adapter.callbacks?.AdDisplayed(AdFormat.BANNER, null);
    }

    public override void DestroyBanner(string? adUnit)
    {
        adapter.Window?.HideBanner();
        IsShown = false;
        adapter.callbacks?.AdClosed(AdFormat.BANNER);
    }
}
