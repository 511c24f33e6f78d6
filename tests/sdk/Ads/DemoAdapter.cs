/*
 * Runs the demo ads adapter beneath the ads module, with a recording callback in the game's place.
 * The constructor registers the adapter, creates the core, attaches the callback and steps one
 * frame before a test uses the module. Consent then starts the simulated loads and stepping the
 * world completes them.
 */
using Platform.Engine;
using VelaSDK.AdsMediationModule;
using VelaSDK.AdsMediationModule.Demo;
using VelaSDK.Tests.Core;
using AdsModule = VelaSDK.AdsMediationModule.AdsMediationModule;

namespace VelaSDK.Tests.Ads;

public sealed class DemoAdapter : IDisposable
{
    private readonly SdkFixture _f = new();
    private readonly RecordingBundleCallback _game = new();
    private readonly AdsModule _ads;

    public DemoAdapter()
    {
        DemoAdsAdapter.RegisterIn(_f.World);
        // A repeated registration has to be harmless, as the tests here run after two of them.
        DemoAdsAdapter.RegisterIn(_f.World);
        var core = _f.CreateCore();
        core.SetBundleCallback(_game);
        _f.World.Step(1f / 60f);
        _ads = core.moduleInterpreter!.adsMediationRef!;
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void BeforeConsentNothingLoadsAndAShowOnlyWarns()
    {
        // Twice the load time has passed, so the ads not being ready is down to the missing
        // consent.
        _f.World.RunFor(DemoAdsAdapter.LoadSeconds * 2f);

        _ads.ShowRewardedVideo("p", null, null);
        _ads.ShowBanner(BannerPosition.TOP, null);

        Assert.False(_ads.IsRewardedVideoReady(null));
        // Including inactive objects also rules out a window that was created but hidden.
        Assert.Null(_f.World.FindObjectOfType<DemoAdWindow>(includeInactive: true));
        Assert.Contains("[VelaLog - WARNING] Demo ads: no rewarded video loaded yet", _f.VelaLines());
        Assert.Empty(_game.Calls);
    }

    [Fact]
    public void WithConsentBothFormatsLoadAfterTheSimulatedLoad()
    {
        _ads.ConsentUpdate(true);
        // Stops 0.1 seconds before the load is due; the next 0.2 seconds end 0.1 past it, which
        // leaves room for frame steps on both sides.
        _f.World.RunFor(DemoAdsAdapter.LoadSeconds - 0.1f);
        Assert.False(_ads.IsInterstitialReady(null));

        _f.World.RunFor(0.2f);

        Assert.True(_ads.IsInterstitialReady(null));
        Assert.True(_ads.IsRewardedVideoReady(null));
        Assert.Equal(["InterstitialStatusChanged(True)", "RewardedVideoStatusChanged(True)"], _game.Calls);
    }

    [Fact]
    public void ABannerIsShownWhereAskedAndRemoved()
    {
        _ads.ConsentUpdate(true);

        _ads.ShowBanner(BannerPosition.BOTTOM, null);
        var window = _f.World.FindObjectOfType<DemoAdWindow>()!;
        Assert.True(window.IsBannerShown);
        _ads.RemoveBanner(null);
        // The second removal finds no banner, so it logs a line and adds no second BannerRemoved.
        _ads.RemoveBanner(null);

        Assert.False(window.IsBannerShown);
        Assert.Equal(["BannerDisplayed()", "BannerRemoved()"], _game.Calls);
        Assert.Contains("[VelaLog - INFOS] No banner created. RemoveBanner not called", _f.VelaLines());
    }
}
