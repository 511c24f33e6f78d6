/*
 * Checks the bundle's ad, consent and event service from the game's side, with recorders standing
 * in for the ads adapter and Facebook. The constructor registers the recorders, creates a core,
 * steps one frame and then initializes the service, so tests start from a running SDK. A test
 * calls the service, then plays the ad network by calling the ads module's report methods, such as
 * AdDisplayed, RewardedVideoReward and AdClosed. Outcomes are read from the callbacks, the
 * adapter's recorded calls and the fixture's log.
 */
using Core.Api.SDKBundle;
using Core.Api.VelaSDK.Ads;
using Core.Api.VelaSDK.UserConsent;
using Core.AppContext;
using Core.SDKBundleProvider;
using Platform.Engine;
using VelaSDK.AdsMediationModule;
using VelaSDK.Outside;
using VelaSDK.Tests.Ads;
using VelaSDK.Tests.Outside;
using AdsModule = VelaSDK.AdsMediationModule.AdsMediationModule;

namespace VelaSDK.Tests.Bundle;

/// <summary>
/// xUnit builds a new instance for each test, so the world, recorders and service fields are not
/// shared between tests.
/// </summary>
public sealed class BundleService : IDisposable
{
    private readonly SdkFixture _f = new();
    private readonly RecordingFacebook _facebook = new();
    private readonly SDKBundleLiteService _service;
    private readonly AdsModule _ads;

    public BundleService()
    {
        // Both recorders are registered before CreateCore, so that they are already in place when
        // the core and its modules start.
        OutsideSdks.For(_f.World).Facebook = _facebook;
        _f.Kinds.Add<RecordingAdsAdapter, World>(static w => new RecordingAdsAdapter(w));
        var core = _f.CreateCore();
        // The frame has to pass before the ads module is read from the interpreter, and the
        // service is initialized last because it looks for a core in this world.
        _f.World.Step(1f / 60f);
        _ads = core.moduleInterpreter!.adsMediationRef!;
        _service = new SDKBundleLiteService { World = _f.World };
        _service.Initialize();
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The cast doubles as a check: if the core had picked another adapter, the first test to touch
    /// this would throw.
    /// </summary>
    private RecordingAdsAdapter Adapter => (RecordingAdsAdapter)_ads.unit!;

    /// <summary>
    /// A reward that arrives twice pays once, and the close that follows a paid video must not add
    /// a refusal to the same callback.
    /// </summary>
    [Fact]
    public void ShowAdWithoutParametersPaysItsCallbackOnce()
    {
        Adapter.RewardedVideoReady = true;
        var results = new List<RewardedVideoResult>();
        _service.ShowAd(results.Add);

        _ads.RewardedVideoReward(SDKBundleLiteService.RewardKey);
        _ads.RewardedVideoReward(SDKBundleLiteService.RewardKey);
        _ads.AdClosed(AdFormat.RV);

        Assert.Equal([RewardedVideoResult.Reward(null)], results);
        // The display is the last recorded call, so neither the rewards nor the close made the
        // adapter do anything more. The part after the comma is empty in the recorded line.
        Assert.Equal("DisplayRewardedVideo(callback_rv_received, )", Adapter.Calls[^1]);
    }

    [Fact]
    public void ShowAdWithParametersHandsThemToItsCallbackOnce()
    {
        Adapter.RewardedVideoReady = true;
        var parameters = new Dictionary<string, object> { ["coins"] = 100 };
        var results = new List<RewardedVideoResult>();
        _service.ShowAd(parameters, results.Add);

        _ads.RewardedVideoReward(SDKBundleLiteService.RewardKey);
        _ads.RewardedVideoReward(SDKBundleLiteService.RewardKey);

        // Same asks for the very dictionary that was passed in, not an equal copy, and Single
        // fails if the second reward was paid too.
        Assert.Same(parameters, Assert.Single(results).Parameters);
        Assert.True(results[0].Paid);
    }

    /// <summary>
    /// The second caller is answered at once through its own callback, while the first keeps its
    /// claim on the running video.
    /// </summary>
    [Fact]
    public void ASecondShowWhileOneRunsIsRefusedAndTheCloseOfTheFirstPaysOnce()
    {
        Adapter.RewardedVideoReady = true;
        var first = new List<RewardedVideoResult>();
        var second = new List<RewardedVideoResult>();
        _service.ShowAd(first.Add);
        _service.ShowAd(second.Add);

        Assert.Equal([RewardedVideoResult.Refused(SDKBundleLiteService.AlreadyShowingRefusal)], second);
        // One display call in total shows that the refused show never reached the adapter.
        Assert.Single(Adapter.Calls, c => c.StartsWith("DisplayRewardedVideo", StringComparison.Ordinal));
        _ads.RewardedVideoReward(SDKBundleLiteService.RewardKey);
        _ads.AdClosed(AdFormat.RV);

        Assert.Equal([RewardedVideoResult.Reward(null)], first);
        // The reward and close of the first video must not reach the second callback, which still
        // holds its one refusal.
        Assert.Single(second);
    }

    /// <summary>
    /// Columns are a label, whether a video is ready, whether parameters are passed, and the
    /// expected refusal. Each row breaks one condition and keeps the other: the first has
    /// parameters but no video, the second a video but null parameters.
    /// </summary>
    public static TheoryData<string, bool, bool, string> Refusals => new()
    {
        { "none loaded", false, true, SDKBundleLiteService.NotLoadedRefusal },
        { "parameters none", true, false, SDKBundleLiteService.NoParametersRefusal },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void AShowThatCannotPayIsRefusedAtOnceAndLeavesNoListener(string what, bool ready, bool withParameters, string refusal)
    {
        Adapter.RewardedVideoReady = ready;
        var results = new List<RewardedVideoResult>();

        if (withParameters) _service.ShowAd(new Dictionary<string, object> { ["coins"] = 1 }, results.Add);
        else _service.ShowAd(null, results.Add);
        // A video becomes ready and a reward arrives after the refusal. If the refused callback
        // were still registered it would be paid here, and the count below would be 2.
        Adapter.RewardedVideoReady = true;
        _ads.RewardedVideoReward(SDKBundleLiteService.RewardKey);

        // The count is tested with Assert.True so that a failure prints the row's label.
        Assert.True(results.Count == 1, what);
        Assert.Equal(RewardedVideoResult.Refused(refusal), results[0]);
        Assert.DoesNotContain(Adapter.Calls, c => c.StartsWith("DisplayRewardedVideo", StringComparison.Ordinal));
        Assert.Contains(new LogEntry(LogLevel.Warning, "Rewarded video refused: " + refusal), _f.Log.Entries);
        // Nothing is left running: the next show is taken.
        var next = new List<RewardedVideoResult>();
        _service.ShowAd(next.Add);
        _ads.RewardedVideoReward(SDKBundleLiteService.RewardKey);
        Assert.Equal([RewardedVideoResult.Reward(null)], next);
    }

    /// <summary>
    /// Closing settles the show as refused, so the reward that comes afterwards finds no callback
    /// to pay.
    /// </summary>
    [Fact]
    public void AVideoClosedBeforeItsRewardEndsItsShowUnpaid()
    {
        Adapter.RewardedVideoReady = true;
        var results = new List<RewardedVideoResult>();
        _service.ShowAd(results.Add);

        _ads.AdClosed(AdFormat.RV);
        _ads.RewardedVideoReward(SDKBundleLiteService.RewardKey);

        Assert.Equal([RewardedVideoResult.Refused(SDKBundleLiteService.ClosedEarlyRefusal)], results);
    }

    [Fact]
    public void ACallbackThatShowsTheNextVideoWaitsForThatOnesReward()
    {
        Adapter.RewardedVideoReady = true;
        var paid = 0;
        // The outer callback adds 1; the inner one adds 10 when paid and 100 when refused. The
        // first show must therefore be over before its callback runs, or the inner show would be
        // refused as already showing and the sum would be 101.
        _service.ShowAd(_ =>
        {
            paid++;
            _service.ShowAd(result => paid += result.Paid ? 10 : 100);
        });

        _ads.RewardedVideoReward(SDKBundleLiteService.RewardKey);
        // A sum of 11 here would mean that one reward had paid both shows.
        Assert.Equal(1, paid);

        _ads.RewardedVideoReward(SDKBundleLiteService.RewardKey);
        Assert.Equal(11, paid);
    }

    [Fact]
    public void TheBannerIsShownAtItsPositionAndRemovedThroughTheContract()
    {
        Adapter.BannerCreated = true;
        IAdvertising ads = _service;

        ads.ShowBanner(AdBannerPosition.BottomLeft);
        ads.RemoveBanner();

        Assert.Equal(["DisplayBanner(BOTTOMLEFT, )", "RemoveBanner()"], Adapter.Calls[^2..]);
    }

    [Fact]
    public void NoAdsRefusesInterstitialsAndBannersTakesTheShownBannerAwayAndKeepsRewardedVideos()
    {
        Adapter.BannerCreated = true;
        Adapter.RewardedVideoReady = true;
        IAdvertising ads = _service;
        ads.ShowBanner(AdBannerPosition.Bottom);
        // The adapter's report is what marks the banner as displayed, so the removal below acts on
        // a banner that is up.
        _ads.AdDisplayed(AdFormat.BANNER, null);

        // Setting the flag takes the banner down by itself; no call to RemoveBanner is made here.
        ads.AdsRemoved = true;
        ads.ShowInterstitial();
        ads.ShowBanner(AdBannerPosition.Top);
        ads.ShowAd(_ => { });

        // The last three calls follow each other directly, so the interstitial and the Top banner
        // left no trace between the removal and the rewarded video.
        Assert.Equal(["DisplayBanner(BOTTOM, )", "RemoveBanner()", "DisplayRewardedVideo(callback_rv_received, )"], Adapter.Calls[^3..]);
        Assert.True(_f.Log.Contains(LogLevel.Info, SDKBundleLiteService.InterstitialRemovedLine));
        Assert.True(_f.Log.Contains(LogLevel.Info, SDKBundleLiteService.BannerRemovedLine));
    }

    [Fact]
    public void ConsentSettledIsReadAndHeardThroughTheContract()
    {
        IUserConsent consent = _service;
        var heard = 0;
        consent.OnConsentLawAccepted += () => heard++;

        // The flag is already true after the constructor's setup. The count of 1 below comes from
        // the explicit call, so subscribing did not replay the event.
        Assert.True(consent.IsConsentLawAccepted);
        _service.ConsentLawAccepted();
        Assert.Equal(1, heard);
    }

    [Fact]
    public void TheFlagsFollowTheAdapterReports()
    {
        _ads.AdStatusChanged(AdFormat.RV, true);
        _ads.AdStatusChanged(AdFormat.INTER, true);
        _ads.AdDisplayed(AdFormat.BANNER, null);
        Assert.True(_service.IsRewardVideoReady && _service.IsInterstitialReady && _service.IsBannerDisplayed);

        _ads.AdStatusChanged(AdFormat.RV, false);
        _ads.AdClosed(AdFormat.BANNER);

        // Each format has its own flag: taking back the rewarded video and closing the banner
        // leaves the interstitial ready.
        Assert.False(_service.IsRewardVideoReady);
        Assert.True(_service.IsInterstitialReady);
        Assert.False(_service.IsBannerDisplayed);
    }

    [Fact]
    public void FullScreenEventsAndABannerFailureAreRaised()
    {
        var seen = new List<string>();
        _service.OnFullScreenAdDisplayed += f => seen.Add($"displayed {f}");
        _service.OnFullScreenAdClosed += f => seen.Add($"closed {f}");
        _service.OnBannerFailedToDisplay += () => seen.Add("banner failed");

        _ads.AdDisplayed(AdFormat.INTER, null);
        _ads.AdClosed(AdFormat.INTER);
        _ads.AdDisplayed(AdFormat.RV, SDKBundleLiteService.RewardKey);
        _ads.AdClosed(AdFormat.RV);
        // A banner status of false is raised as a display failure, with no full-screen event
        // beside it.
        _ads.AdStatusChanged(AdFormat.BANNER, false);

        Assert.Equal(["displayed Inter", "closed Inter", "displayed RV", "closed RV", "banner failed"], seen);
    }

    [Fact]
    public void SendCustomEventSendsOneParameterToEveryNetwork()
    {
        _facebook.CompleteInit(started: true);

        _service.SendCustomEvent("e", "k", 5);

        // The key and value arrive as a dictionary with one entry. Facebook is the network
        // inspected here.
        var sent = Assert.Single(_facebook.Events);
        Assert.Equal("e", sent.Name);
        Assert.Equal(new Dictionary<string, object> { ["k"] = 5 }, sent.Parameters);
    }

    [Fact]
    public void AFailedForwardingLogsNoInternetConnectionAndReturns()
    {
        _facebook.CompleteInit(started: true);
        _facebook.FailSending = true;

        _service.SendCustomEvent("e", new Dictionary<string, object> { ["k"] = 1 });

        // SendCustomEvent turns the failure into a log entry and returns, while TrackEvent lets
        // the same IOException through to its caller.
        Assert.Contains(new LogEntry(LogLevel.Error, SDKBundleLiteService.NoInternetError), _f.Log.Entries);
        Assert.Throws<IOException>(() => _service.TrackEvent("e", null));
    }

    [Fact]
    public void TheGameConfigurationsPrivacyPageReplacesTheSdksOwnSetting()
    {
        var core = VelaSDKCore.InstanceOf(_f.World)!;
        core.privacyPolicyUrl = "https://example.com/sdk-privacy";
        // The constructor's service has no GeneralConfig, so a second one is initialized on the
        // same world and writes its address over the core's.
        var service = new SDKBundleLiteService { World = _f.World, GeneralConfig = new GeneralConfig { PrivacyPolicyURL = "https://example.com/game-privacy" } };

        service.Initialize();

        Assert.Equal("https://example.com/game-privacy", core.privacyPolicyUrl);
    }

    [Fact]
    public void WithoutACoreTheServiceSaysSoAndForwardsNothing()
    {
        // This fixture never calls CreateCore, unlike the shared one, so the service finds no core
        // in its world.
        using var empty = new SdkFixture();
        var service = new SDKBundleLiteService { World = empty.World };

        service.Initialize();
        var results = new List<RewardedVideoResult>();
        service.ShowAd(results.Add);
        service.TrackEvent("e", null);

        Assert.Equal([RewardedVideoResult.Refused(SDKBundleLiteService.NoCoreRefusal)], results);
        // The whole log is compared: one error from Initialize and one warning from ShowAd.
        // TrackEvent neither throws nor adds an entry.
        Assert.Equal(
            [new LogEntry(LogLevel.Error, SDKBundleLiteService.NoCoreError), new LogEntry(LogLevel.Warning, "Rewarded video refused: " + SDKBundleLiteService.NoCoreRefusal)],
            empty.Log.Entries);
    }
}
