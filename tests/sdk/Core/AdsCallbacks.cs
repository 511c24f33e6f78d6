/*
 * Checks how ModuleInterpreter passes ad callbacks on: to the listener given to
 * SetBundleCallbacks, to analytics as events, and to the log when no listener is set. The
 * interpreter is built directly, with null for the modules a test does not need, so no core takes
 * part. The same callback rows run once with a listener and once without.
 */
using Platform.Engine;
using VelaSDK.AdsMediationModule;
using VelaSDK.VelaLoggingFeature;
using Analytics = VelaSDK.AnalyticsModule.AnalyticsModule;

namespace VelaSDK.Tests.Core;

public sealed class AdsCallbacks
{
    /// <summary>
    /// Pairs a callback with the text RecordingBundleCallback writes for it. The placement "p" is
    /// missing from the text because the listener receives only the format.
    /// </summary>
    public static TheoryData<Action<IAdsMediationModuleCallbacks>, string> Callbacks => new()
    {
        { c => c.FullscreenAdDisplayed(AdFormat.INTER, null), "FullscreenAdDisplayed(INTER)" },
        { c => c.FullscreenAdDisplayed(AdFormat.RV, "p"), "FullscreenAdDisplayed(RV)" },
        { c => c.BannerDisplayed(), "BannerDisplayed()" },
        { c => c.FullscreenAdClosed(AdFormat.RV), "FullscreenAdClosed(RV)" },
        { c => c.BannerRemoved(), "BannerRemoved()" },
        { c => c.BannerFailedToDisplay(), "BannerFailedToDisplay()" },
        { c => c.InterstitialStatusChanged(true), "InterstitialStatusChanged(True)" },
        { c => c.RewardedVideoStatusChanged(false), "RewardedVideoStatusChanged(False)" },
    };

    [Theory]
    [MemberData(nameof(Callbacks))]
    public void EachCallbackReachesTheGameFacingListener(Action<IAdsMediationModuleCallbacks> callback, string expected)
    {
        using var f = new SdkFixture();
        var listener = new RecordingBundleCallback();
        var interpreter = new ModuleInterpreter(f.VelaLog, null, null, null);
        interpreter.SetBundleCallbacks(listener);

        callback(interpreter);

        Assert.Equal([expected], listener.Calls);
        Assert.Empty(f.Log.Lines(LogLevel.Warning));
    }

    /// <summary>
    /// The rows carry two values, so the second parameter has to exist although the expected text
    /// is not used here.
    /// </summary>
    [Theory]
    [MemberData(nameof(Callbacks))]
    public void WithoutAListenerEachCallbackWarns(Action<IAdsMediationModuleCallbacks> callback, string _)
    {
        using var f = new SdkFixture();
        var interpreter = new ModuleInterpreter(f.VelaLog, null, null, null);

        callback(interpreter);

        // One warning per callback, with the same text whichever callback it was.
        Assert.Equal(["[VelaLog - WARNING] " + ModuleInterpreter.NoListenerWarning], f.Log.Lines(LogLevel.Warning));
    }

    [Theory]
    [InlineData(AdFormat.INTER, "ad_interstitial_shown")]
    [InlineData(AdFormat.RV, "ad_rewarded_shown")]
    [InlineData(AdFormat.BANNER, "ad_banner_shown")]
    public void ADisplayIsTrackedBeforeTheMissingListenerIsReported(AdFormat format, string analyticsEvent)
    {
        using var f = new SdkFixture();
        var analytics = new SceneObject(f.World, "Analytics").AddComponent<Analytics>();
        var interpreter = new ModuleInterpreter(f.VelaLog, null, null, analytics);
        // Drops the lines written during set-up, so the comparison below sees only those of the
        // call.
        f.Log.Clear();

        interpreter.FullscreenAdDisplayed(format, "rewarded_placement");

        // The order counts: the event is tracked first, so a missing listener does not cost the
        // analytics event.
        Assert.Equal(["[VelaLog - INFOS] [AnalyticsModule] Tracking event " + analyticsEvent, "[VelaLog - WARNING] " + ModuleInterpreter.NoListenerWarning], f.Log.Messages);
    }

    [Fact]
    public void ABannerDisplayIsTrackedAndClosingsAreNot()
    {
        using var f = new SdkFixture();
        var analytics = new SceneObject(f.World, "Analytics").AddComponent<Analytics>();
        var interpreter = new ModuleInterpreter(f.VelaLog, null, null, analytics);
        // With a listener set, no missing-listener warning can mix into the compared lines.
        interpreter.SetBundleCallbacks(new RecordingBundleCallback());
        f.Log.Clear();

        interpreter.BannerDisplayed();
        interpreter.FullscreenAdClosed(AdFormat.INTER);
        interpreter.BannerRemoved();

        // Three calls leave one line: closing an ad and removing a banner track nothing.
        Assert.Equal(["[VelaLog - INFOS] [AnalyticsModule] Tracking event ad_banner_shown"], f.Log.Messages);
    }
}
