/*
 * Exercises SDKBundleLiteService on a world with a recording ads adapter and a recording Facebook
 * client. The tests call the service as a game would, then play the adapter's part by reporting
 * rewards, status changes and closings straight to the ads module. They check the callbacks, flags
 * and events that come back out of the service, and what reaches the Facebook recorder or the log.
 */
using Core.SDKBundleProvider;
using Platform.Engine;
using VelaSDK.AdsMediationModule;
using VelaSDK.Outside;
using VelaSDK.Tests.Ads;
using VelaSDK.Tests.Outside;
using AdsModule = VelaSDK.AdsMediationModule.AdsMediationModule;

namespace VelaSDK.Tests.Bundle;

public sealed class BundleService : IDisposable
{
    private readonly SdkFixture _f = new();
    private readonly RecordingFacebook _facebook = new();
    private readonly SDKBundleLiteService _service;
    private readonly AdsModule _ads;

    /// <summary>
    /// Order matters: the recorders are registered before the core is created, a frame runs so the
    /// ads module can be picked up, and the service is initialized last, when its world already has
    /// a core.
    /// </summary>
    public BundleService()
    {
        OutsideSdks.For(_f.World).Facebook = _facebook;
        _f.Kinds.Add<RecordingAdsAdapter, World>(static w => new RecordingAdsAdapter(w));
        var core = _f.CreateCore();
        _f.World.Step(1f / 60f);
        _ads = core.moduleInterpreter!.adsMediationRef!;
        _service = new SDKBundleLiteService { World = _f.World };
        _service.Initialize();
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void ShowAdWithoutParametersPaysItsCallbackOnce()
    {
        var paid = 0;
        _service.ShowAd(() => paid++);

        _ads.RewardedVideoReward(SDKBundleLiteService.RewardKey);
        // The second reward finds no callback waiting, so the count stays at 1.
        _ads.RewardedVideoReward(SDKBundleLiteService.RewardKey);

        Assert.Equal(1, paid);
        Assert.Equal("DisplayRewardedVideo(callback_rv_received, )", ((RecordingAdsAdapter)_ads.unit!).Calls[^1]);
    }

    [Fact]
    public void ShowAdWithParametersHandsThemToItsCallbackOnce()
    {
        var parameters = new Dictionary<string, object> { ["coins"] = 100 };
        var paid = new List<Dictionary<string, object>>();
        _service.ShowAd(parameters, paid.Add);

        _ads.RewardedVideoReward(SDKBundleLiteService.RewardKey);
        _ads.RewardedVideoReward(SDKBundleLiteService.RewardKey);

        Assert.Equal([parameters], paid);
    }

    [Fact]
    public void ACallbackThatShowsTheNextVideoWaitsForThatOnesReward()
    {
        var paid = 0;
        // The callback asks for another video while its own reward is being delivered, so paid
        // goes from 0 to 1 to 11. If the service cleared its pending callback after running it,
        // the inner one would be lost and the second reward would leave 1.
        _service.ShowAd(() =>
        {
            paid++;
            _service.ShowAd(() => paid += 10);
        });

        _ads.RewardedVideoReward(SDKBundleLiteService.RewardKey);
        Assert.Equal(1, paid);

        _ads.RewardedVideoReward(SDKBundleLiteService.RewardKey);
        Assert.Equal(11, paid);
    }

    [Fact]
    public void TheFlagsFollowTheAdapterReports()
    {
        _ads.AdStatusChanged(AdFormat.RV, true);
        _ads.AdStatusChanged(AdFormat.INTER, true);
        _ads.AdDisplayed(AdFormat.BANNER, null);
        Assert.True(_service.IsRewardVideoReady && _service.IsInterstitialReady && _service.IsBannerDisplayed);

        // The interstitial gets no new report here, so its flag staying true shows that the flags
        // change independently.
        _ads.AdStatusChanged(AdFormat.RV, false);
        _ads.AdClosed(AdFormat.BANNER);

        Assert.False(_service.IsRewardVideoReady);
        Assert.True(_service.IsInterstitialReady);
        Assert.False(_service.IsBannerDisplayed);
    }

    [Fact]
    public void FullScreenEventsAndABannerFailureAreRaised()
    {
        // One list collects all three events, which also checks their order. The banner failure is
        // raised by a status report of false, not by a closing.
        var seen = new List<string>();
        _service.OnFullScreenAdDisplayed += f => seen.Add($"displayed {f}");
        _service.OnFullScreenAdClosed += f => seen.Add($"closed {f}");
        _service.OnBannerFailedToDisplay += () => seen.Add("banner failed");

        _ads.AdDisplayed(AdFormat.INTER, null);
        _ads.AdClosed(AdFormat.INTER);
        _ads.AdStatusChanged(AdFormat.BANNER, false);

        Assert.Equal(["displayed INTER", "closed INTER", "banner failed"], seen);
    }

    [Fact]
    public void SendCustomEventSendsOneParameterToEveryNetwork()
    {
        _facebook.CompleteInit(started: true);

        _service.SendCustomEvent("e", "k", 5);

        var sent = Assert.Single(_facebook.Events);
        Assert.Equal("e", sent.Name);
        // The value has to arrive as the integer 5: a text "5" would not compare equal.
        Assert.Equal(new Dictionary<string, object> { ["k"] = 5 }, sent.Parameters);
    }

    [Fact]
    public void AFailedForwardingLogsNoInternetConnectionAndReturns()
    {
        _facebook.CompleteInit(started: true);
        _facebook.FailSending = true;

        _service.SendCustomEvent("e", new Dictionary<string, object> { ["k"] = 1 });

        Assert.Contains(new LogEntry(LogLevel.Error, SDKBundleLiteService.NoInternetError), _f.Log.Entries);
        // The same failure passes through TrackEvent as an exception, while SendCustomEvent above
        // turns it into a log entry and returns.
        Assert.Throws<IOException>(() => _service.TrackEvent("e", null));
    }

    [Fact]
    public void WithoutACoreTheServiceSaysSoAndForwardsNothing()
    {
        using var empty = new SdkFixture();
        var service = new SDKBundleLiteService { World = empty.World };

        service.Initialize();
        service.ShowAd(() => { });
        service.TrackEvent("e", null);

        // The whole log is compared, so the three calls together may write a single error, and
        // none of them may throw.
        Assert.Equal([new LogEntry(LogLevel.Error, SDKBundleLiteService.NoCoreError)], empty.Log.Entries);
    }
}
