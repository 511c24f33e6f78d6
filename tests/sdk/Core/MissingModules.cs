/*
 * Runs calls against a target that lacks what they need and compares the whole log afterwards. A
 * core without an interpreter is made by creating two cores in one world, as the second stops
 * early; an interpreter without modules is built with nulls. Show, remove and delegate calls log
 * one error each, readiness queries just answer false, and analytics and acquisition calls on an
 * empty interpreter do nothing. The log is cleared before the calls to drop start-up lines.
 */
using Platform.Engine;
using VelaSDK.AdsMediationModule;
using AdsModule = VelaSDK.AdsMediationModule.AdsMediationModule;

namespace VelaSDK.Tests.Core;

/// <summary>Calls that find no interpreter (a core whose creation hook stopped) or no module refuse with their texts.</summary>
public sealed class MissingModules
{
    /// <summary>
    /// The texts do not always follow the method names: CreateBanner reports ShowBanner, for
    /// instance. They are compared letter for letter, so a change of wording in the core has to be
    /// made here too.
    /// </summary>
    public static TheoryData<string, Action<VelaSDKCore>> FacadeCalls => new()
    {
        { "Can't TrackEvent with acquisition : ModuleInterpretor is null", c => c.AcquisitionTrackEvent("e", null) },
        { "Can't ShowInterstitial : ModuleInterpretor is null", c => c.ShowInterstitial(null) },
        { "Can't ShowRewardedVideo : ModuleInterpretor is null", c => c.ShowRewardedVideo("p", null, null) },
        { "Can't ShowBanner : ModuleInterpretor is null", c => c.CreateBanner(BannerPosition.BOTTOM, null) },
        { "Can't RemoveBanner : ModuleInterpretor is null", c => c.RemoveBanner(null) },
        { "Can't AddRewardDelegate : ModuleInterpretor is null", c => c.AddRewardDelegate("k", _ => { }) },
        { "Can't TrackEvent : ModuleInterpretor is null", c => c.AnalyticsTrackEvent("e", null, null) },
        { "Can't SetBundleCallback : Module Interpreter is null", c => c.SetBundleCallback(new RecordingBundleCallback()) },
    };

    /// <summary>
    /// These texts differ from those of the core, so a log line tells which of the two layers
    /// refused the call. Spelling is part of the comparison.
    /// </summary>
    public static TheoryData<string, Action<ModuleInterpreter>> InterpreterCalls => new()
    {
        { "Can't ShowIntersitital : Ads Mediation Module is null", i => i.ShowInterstitial(null) },
        { "Can't ShowRewardedVideo : Ads Mediation Module is null", i => i.ShowRewardedVideo("p", null, null) },
        { "Can't Banner : Ads Mediation Module is null", i => i.ShowBanner(BannerPosition.TOP, null) },
        { "Can't remove Banner : Ads Mediation Module is null", i => i.RemoveBanner(null) },
        { "Can't AddRewardedDelegate : Ads Mediation Module is null", i => i.AddRewardDelegate("k", _ => { }) },
    };

    [Theory]
    [MemberData(nameof(FacadeCalls))]
    public void AFacadeCallWithoutAnInterpreterLogsItsError(string expected, Action<VelaSDKCore> call)
    {
        using var f = new SdkFixture();
        // This core is needed only to take the world's single place, so that the next one stops
        // before it has an interpreter.
        f.CreateCore();
        var second = f.CreateCore();
        f.Log.Clear();

        call(second);

        // Comparing all entries checks the level and also that the call logs nothing else.
        Assert.Equal([new LogEntry(LogLevel.Error, "[VelaLog - ERROR] " + expected)], f.Log.Entries);
    }

    [Fact]
    public void ReadinessWithoutAnInterpreterOrAnAdsModuleIsFalse()
    {
        using var f = new SdkFixture();
        // With no kinds, the first core has an interpreter but no ads module, while the second has
        // no interpreter at all. The test covers both ways to false.
        f.Kinds.Clear();
        var first = f.CreateCore();
        var second = f.CreateCore();
        f.Log.Clear();

        Assert.False(second.IsInterstitialReady(null));
        Assert.False(second.IsRewardedVideoReady(null));
        Assert.False(first.IsInterstitialReady(null));
        Assert.False(first.IsRewardedVideoReady(null));
        // Unlike the show calls, asking for readiness logs nothing when the answer is false for
        // these reasons.
        Assert.Empty(f.Log.Entries);
    }

    [Theory]
    [MemberData(nameof(InterpreterCalls))]
    public void AnAdsCallWithoutTheAdsModuleLogsItsError(string expected, Action<ModuleInterpreter> call)
    {
        using var f = new SdkFixture();
        var interpreter = new ModuleInterpreter(f.VelaLog, null, null, null);
        f.Log.Clear();

        call(interpreter);

        Assert.Equal([new LogEntry(LogLevel.Error, "[VelaLog - ERROR] " + expected)], f.Log.Entries);
    }

    [Fact]
    public void AnalyticsAndAttributionWithoutTheirModulesDoNothing()
    {
        using var f = new SdkFixture();
        var interpreter = new ModuleInterpreter(f.VelaLog, null, null, null);
        f.Log.Clear();

        // A missing analytics or acquisition module is not an error for the interpreter: these
        // calls return without a log line, where the ads calls would report one.
        interpreter.AnalyticsTrackEvent("e", null, null);
        interpreter.AcquisitionTrackEvent("e", null);
        interpreter.TrackInterstitialEventWithAcquisition();
        interpreter.TrackRewardedVideoEventWithAcquisition("p");
        interpreter.TrackBannerEventWithAcquisition();

        Assert.Empty(f.Log.Entries);
    }

    [Fact]
    public void TheInterpreterForwardsToTheAdsModule()
    {
        using var f = new SdkFixture();
        var ads = new SceneObject(f.World, "Ads").AddComponent<AdsModule>();
        var interpreter = new ModuleInterpreter(f.VelaLog, ads, null, null);
        AdsModule.RewardDelegate reward = _ => { };

        interpreter.AddRewardDelegate("k", reward);
        interpreter.ShowInterstitial("unit");

        // The same delegate instance has to arrive under its key, not a wrapper around it.
        Assert.Same(reward, ads.rewardDelegates!["k"]);
        // This warning comes from beyond the interpreter's null check, so it shows that the call
        // was passed on. The module was given no mediation unit, so it can do no more than warn.
        Assert.Contains("[VelaLog - WARNING] No Ads Mediation Unit found. Can't show interstitial", f.Log.Messages);
    }
}
