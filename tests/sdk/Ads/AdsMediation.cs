/*
 * Tests the ads mediation module between two recorders: RecordingAdsAdapter below it notes what
 * the module asks for, and RecordingModuleCallbacks above it notes what the module reports.
 * CreateModule registers the adapter kind if wanted, creates the core and steps one frame, because
 * the reward maps and the adapter's ID lookup aren't set before that. The tests then call the
 * module and compare call lists and log lines, often clearing the log first to keep start-up lines
 * out of an exact comparison.
 */
using Platform.Engine;
using VelaSDK.AdsMediationModule;
using VelaSDK.VelaLoggingFeature;
using AdsModule = VelaSDK.AdsMediationModule.AdsMediationModule;

namespace VelaSDK.Tests.Ads;

public sealed class AdsMediation : IDisposable
{
    private readonly SdkFixture _f = new();

    public void Dispose() => _f.Dispose();

    private AdsModule CreateModule(bool withAdapter, VelaLogLevel level = VelaLogLevel.INFOS)
    {
        // Must precede CreateCore, since the module looks for adapter kinds while it is being
        // created; with none registered, its unit stays null.
        if (withAdapter) _f.Kinds.Add<RecordingAdsAdapter, World>(static w => new RecordingAdsAdapter(w));
        var ids = new SceneObject(_f.World, "IDs").AddComponent<FixedIDHolder>();
        var core = _f.CreateCore(c =>
        {
            c.logLevel = level;
            c.iDHolder = ids;
        });
        _f.World.Step(1f / 60f);
        return core.moduleInterpreter!.adsMediationRef!;
    }

    /// <summary>
    /// Use it after CreateModule(withAdapter: true); otherwise the unit is null and so is the
    /// result.
    /// </summary>
    private static RecordingAdsAdapter Adapter(AdsModule module) => (RecordingAdsAdapter)module.unit!;

    /// <summary>
    /// Pairs the warning, without its log prefix, with the call that should cause it. The two
    /// readiness entries also assert a false answer, so the call itself can fail the test.
    /// </summary>
    public static TheoryData<string, Action<AdsModule>> CallsWithoutAdapter => new()
    {
        { "No Ads Mediation Unit found. Can't show interstitial", m => m.ShowInterstitial(null) },
        { "No Ads Mediation Unit found. Can't show rewarded video", m => m.ShowRewardedVideo("p", null, null) },
        { "No Ads Mediation Unit found. Can't show banner", m => m.ShowBanner(BannerPosition.TOP, null) },
        { "No Ads Mediation Unit found. Can't remove banner", m => m.RemoveBanner(null) },
        { "No Ads Mediation Unit found. Can't check if Inter is ready", m => Assert.False(m.IsInterstitialReady(null)) },
        { "No Ads Mediation Unit found. Can't check if RV is ready", m => Assert.False(m.IsRewardedVideoReady(null)) },
    };

    [Fact]
    public void WithoutAnAdapterKindCreationWarnsOnce()
    {
        var module = CreateModule(withAdapter: false);

        Assert.Null(module.unit);
        // Single with an expected value tolerates other log lines but wants this one exactly once.
        Assert.Single(_f.VelaLines(), "[VelaLog - WARNING] No ads mediation SDK detected");
    }

    [Theory]
    [MemberData(nameof(CallsWithoutAdapter))]
    public void WithoutAnAdapterEveryCallWarnsAndDoesNothing(string warning, Action<AdsModule> call)
    {
        var module = CreateModule(withAdapter: false);
        _f.Log.Clear();

        call(module);

        Assert.Equal(["[VelaLog - WARNING] " + warning], _f.VelaLines());
    }

    [Fact]
    public void TheAdapterIsFoundAtCreationAndGetsTheIDLookupAtTheFirstFrame()
    {
        // The detection lines checked below are logged at DEBUG, so the default level would hide
        // them.
        var module = CreateModule(withAdapter: true, VelaLogLevel.DEBUG);

        Assert.Contains("[VelaLog - DEBUG] At least one ads mediation SDK detected, number of mediation = 1", _f.VelaLines());
        Assert.Contains("[VelaLog - DEBUG] Found RecordingAdsAdapter, instantiating it", _f.VelaLines());
        Assert.Same(module.core!.iDHolder, Adapter(module).id_holder);
        // Setting the ID lookup records nothing, so an empty list shows that the adapter isn't
        // initialised before consent.
        Assert.Empty(Adapter(module).Calls);
    }

    [Fact]
    public void ARewardPaysTheParametersOfItsShowOnceThenNone()
    {
        var module = CreateModule(withAdapter: true);
        var paid = new List<Dictionary<string, object>?>();
        module.AddRewardDelegate("p", paid.Add);
        var parameters = new Dictionary<string, object> { ["coins"] = 50 };

        module.ShowRewardedVideo("p", parameters, "unit-1");
        // The test plays the adapter's part here: showing the video stores the parameters, and
        // this report pays them out.
        module.RewardedVideoReward("p");
        module.RewardedVideoReward("p");

        Assert.Equal(["DisplayRewardedVideo(p, unit-1)"], Adapter(module).Calls);
        // The first reward uses up the stored parameters. The second still calls the delegate, but
        // with null.
        Assert.Equal([parameters, null], paid);
    }

    [Fact]
    public void AShowReplacesTheParametersOfAnEarlierShowUnderThePlacement()
    {
        var module = CreateModule(withAdapter: true);
        var paid = new List<Dictionary<string, object>?>();
        module.AddRewardDelegate("p", paid.Add);
        var second = new Dictionary<string, object> { ["n"] = 2 };

        // Parameters are kept per placement, so the second show under p overwrites n = 1 and the
        // single reward pays n = 2.
        module.ShowRewardedVideo("p", new Dictionary<string, object> { ["n"] = 1 }, null);
        module.ShowRewardedVideo("p", second, null);
        module.RewardedVideoReward("p");

        Assert.Equal([second], paid);
    }

    [Fact]
    public void ARewardBeforeTheFirstFrameWarnsThatTheMapsAreMissing()
    {
        _f.Kinds.Add<RecordingAdsAdapter, World>(static w => new RecordingAdsAdapter(w));
        // Goes round CreateModule because that steps a frame. With no frame run, neither the
        // parameter map nor the delegate list is set, and the reward gives two warnings instead of
        // an exception.
        var module = _f.CreateCore().moduleInterpreter!.adsMediationRef!;
        _f.Log.Clear();

        module.RewardedVideoReward("p");

        Assert.Equal(["[VelaLog - WARNING] Reward Parameters Dictionary not set.",
            "[VelaLog - WARNING] RewardDelegates list not set. Can't check RewardDelegate p"], _f.VelaLines());
    }

    /// <summary>
    /// Interstitial and rewarded video pass the new value up as it is. A banner becoming available
    /// reports nothing, and one becoming unavailable is reported as a failure to display.
    /// </summary>
    [Theory]
    [InlineData(AdFormat.BANNER, true, new string[0])]
    [InlineData(AdFormat.BANNER, false, new[] { "BannerFailedToDisplay()" })]
    [InlineData(AdFormat.INTER, true, new[] { "InterstitialStatusChanged(True)" })]
    [InlineData(AdFormat.RV, false, new[] { "RewardedVideoStatusChanged(False)" })]
    public void AnAvailabilityChangeReachesTheInterpreterByFormat(AdFormat format, bool availability, string[] expected)
    {
        var module = CreateModule(withAdapter: true);
        var interpreter = new RecordingModuleCallbacks();
        module.SetAdsMediationModuleCallback(interpreter);
        _f.Log.Clear();

        module.AdStatusChanged(format, availability);

        Assert.Equal(expected, interpreter.Calls);
        Assert.Equal([$"[VelaLog - INFOS] Ad availability for {format} (changed to {availability}"], _f.VelaLines());
    }

    [Fact]
    public void DisplayAndClosureReachTheInterpreterByFormat()
    {
        var module = CreateModule(withAdapter: true);
        var interpreter = new RecordingModuleCallbacks();
        module.SetAdsMediationModuleCallback(interpreter);

        module.AdDisplayed(AdFormat.INTER, "ignored");
        module.AdDisplayed(AdFormat.RV, "p");
        module.AdDisplayed(AdFormat.BANNER, null);
        module.AdClosed(AdFormat.RV);
        module.AdClosed(AdFormat.BANNER);

        // The placement given for INTER is dropped, which leaves nothing after the comma, while RV
        // keeps its own. Banners go to separate methods without arguments.
        Assert.Equal(["FullscreenAdDisplayed(INTER, )", "FullscreenAdDisplayed(RV, p)", "BannerDisplayed()", "FullscreenAdClosed(RV)", "BannerRemoved()"],
            interpreter.Calls);
    }

    [Theory]
    [InlineData(false, new[] { "DisplayBanner(BOTTOM, b)", "[VelaLog - INFOS] No banner created. RemoveBanner not called" })]
    [InlineData(true, new[] { "DisplayBanner(BOTTOM, b)", "RemoveBanner(b)" })]
    public void RemoveBannerCallsTheAdapterOnlyWhenABannerIsCreated(bool created, string[] expected)
    {
        var module = CreateModule(withAdapter: true);
        var adapter = Adapter(module);
        module.ShowBanner(BannerPosition.BOTTOM, "b");
        // Set by hand, because the recording adapter's DisplayBanner doesn't change it.
        adapter.BannerCreated = created;
        _f.Log.Clear();

        module.RemoveBanner("b");

        // Adapter calls are listed before log lines whatever their order in time. The calls
        // weren't cleared, so the earlier DisplayBanner heads both expected lists.
        var seen = new List<string>(adapter.Calls);
        seen.AddRange(_f.VelaLines());
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void TheFirstConsentInitialisesTheAdapterAndLaterOnesOnlyForwardIt()
    {
        var module = CreateModule(withAdapter: true);

        module.ConsentUpdate(false);
        module.ConsentUpdate(false);
        module.ConsentUpdate(true);

        // Three updates give four calls: the first forwards the consent and then initialises, the
        // repeated false is forwarded again, and the final true is forwarded without a second
        // Initialize.
        Assert.Equal(["UpdateUserConsent(False)", "Initialize(False)", "UpdateUserConsent(False)", "UpdateUserConsent(True)"], Adapter(module).Calls);
        Assert.True(module.isInit);
        Assert.True(module.ConsentStatut);
        Assert.Same(module, Adapter(module).callbacks);
    }

    [Fact]
    public void ASecondIDLookupIsRefusedAndTheFirstStays()
    {
        var module = CreateModule(withAdapter: true, VelaLogLevel.DEBUG);
        var first = Adapter(module).id_holder;
        // Without this check, the comparison below could pass with null on both sides.
        Assert.NotNull(first);
        _f.Log.Clear();

        Adapter(module).SetIDHolder(new SceneObject(_f.World, "other").AddComponent<FixedIDHolder>());

        Assert.Same(first, Adapter(module).id_holder);
        Assert.Equal(["[VelaLog - DEBUG] ID Holder already set"], _f.VelaLines());
    }
}
