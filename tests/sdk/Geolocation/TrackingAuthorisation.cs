/*
 * Checks what IDFATrackerFeature does on a platform without an advertising identifier: it answers
 * the handler at once with NOT_ENABLED and "no-idfa", or warns when no handler is set. No test
 * steps a frame, so all that is checked happens inside the calls themselves.
 */
using Platform.Engine;
using VelaSDK.IPGeolocation;
using VelaSDK.VelaLoggingFeature;

namespace VelaSDK.Tests.Geolocation;

public sealed class TrackingAuthorisation
{
    /// <summary>
    /// Asking to enable and asking to disable get the same answer here.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EnablingTrackingAnswersNotEnabledBeforeItReturns(bool enable)
    {
        using var f = new SdkFixture();
        var tracker = new SceneObject(f.World, "Core").AddComponent<IDFATrackerFeature>();
        var handler = new RecordingHandler();
        tracker.SetIDFAInternal(handler);

        tracker.EnableIDFATracking(enable);

        Assert.Equal([(AuthorizationStatus.NOT_ENABLED, "no-idfa")], handler.Answers);
        // The handler given to the component is kept per world, where the framework class finds
        // it.
        Assert.Same(handler, IDFATrackerFramework.Handler(f.World));
    }

    [Fact]
    public void WithoutAHandlerEnablingTrackingWarnsAndAnswersNothing()
    {
        using var f = new SdkFixture();
        var tracker = new SceneObject(f.World, "Core").AddComponent<IDFATrackerFeature>();

        tracker.EnableIDFATracking(true);

        Assert.Equal(["[VelaLog - WARNING] [IDFA] no handler set: use SetIDFAInternal() before EnableIDFATracking()"], f.Log.Lines(LogLevel.Warning));
    }

    [Fact]
    public void ThisPlatformNeedsNoAuthorisationAndHasNoIdentifier()
    {
        using var f = new SdkFixture();
        // Set before the calls below so that the DEBUG line reaches the captured log.
        f.VelaLog.level = VelaLogLevel.DEBUG;
        var tracker = new SceneObject(f.World, "Core").AddComponent<IDFATrackerFeature>();

        Assert.False(tracker.IsATTRequired());
        Assert.False(tracker.IsIDFAAvailable());
        Assert.Equal("no-idfa", tracker.GetIDFA());
        // Three calls leave one line, so just one of them reports the platform.
        Assert.Equal(["[VelaLog - DEBUG] [IDFA] not an iOS Device"], f.Log.Messages);
    }

    /// <summary>
    /// Keeps the answers in order with duplicates, so comparing the list also catches a second
    /// answer.
    /// </summary>
    private sealed class RecordingHandler : IIDFAInternal
    {
        public List<(AuthorizationStatus, string)> Answers { get; } = new();

        public void AuthorizationReceived(AuthorizationStatus status, string idfa) => Answers.Add((status, idfa));
    }
}
