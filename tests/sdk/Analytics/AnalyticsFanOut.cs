/*
 * Checks how the analytics module passes events on to its networks as consent and network start-up
 * change. The constructor puts a recording Facebook SDK into the test's World, CreateModule builds
 * the core and takes its analytics module, and ConsentUpdate(true) starts the networks. Facebook
 * counts as started only when a test calls CompleteInit, which makes it possible to track events
 * before, during and after the start. Registered kinds decide which networks exist, so a test
 * changes them before it creates the module.
 */
using Platform.Engine;
using VelaSDK.AnalyticsModule;
using VelaSDK.Outside;
using VelaSDK.Tests.Outside;
using VelaSDK.VelaLoggingFeature;
using AnalyticsKind = VelaSDK.AnalyticsModule.AnalyticsModule;

namespace VelaSDK.Tests.AnalyticsAndAttribution;

public sealed class AnalyticsFanOut : IDisposable
{
    private readonly SdkFixture _f = new();
    private readonly RecordingFacebook _facebook = new();

    public AnalyticsFanOut() => OutsideSdks.For(_f.World).Facebook = _facebook;

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The level is set in the callback, while the core is being configured. The result is non-null
    /// only if the analytics module's kind is registered.
    /// </summary>
    private AnalyticsKind CreateModule(VelaLogLevel level = VelaLogLevel.INFOS) =>
        _f.CreateCore(c => c.logLevel = level).moduleInterpreter!.analyticsRef!;

    [Fact]
    public void EventsBeforeTheNetworkHasStartedAreSentOnceItReportsItself()
    {
        var module = CreateModule();
        module.ConsentUpdate(true);
        module.TrackEvent("early", null, null);
        Assert.Empty(_facebook.Events);

        // Reporting the start releases the stored "early"; "later" then goes straight through,
        // which keeps the order. The store has to end up empty, or "early" could be sent again.
        _facebook.CompleteInit(started: true);
        module.TrackEvent("later", null, null);

        Assert.Equal(["early", "later"], _facebook.Events.ConvertAll(e => e.Name));
        Assert.Equal(["Init", "ActivateApp"], _facebook.Calls);
        Assert.Empty(module.networks[0].storedEvent);
    }

    [Fact]
    public void AFailedStartKeepsTheEventsAndWarns()
    {
        var module = CreateModule();
        module.ConsentUpdate(true);
        module.TrackEvent("kept", null, null);

        _facebook.CompleteInit(started: false);

        Assert.Empty(_facebook.Events);
        // The event stays stored after the failed start and is not lost.
        Assert.Single(module.networks[0].storedEvent);
        Assert.Contains("[VelaLog - WARNING] [AnalyticsModule] Failed to initialize the Facebook SDK", _f.VelaLines());
    }

    [Fact]
    public void ASecondTrueConsentDoesNotAddTheNetworksAgain()
    {
        var module = CreateModule();
        module.ConsentUpdate(true);
        _facebook.CompleteInit(started: true);
        module.ConsentUpdate(true);

        module.TrackEvent("once", null, null);

        // A second network entry would deliver the event twice.
        Assert.Single(module.networks);
        Assert.Equal(["once"], _facebook.Events.ConvertAll(e => e.Name));
        Assert.Equal(["Init", "ActivateApp"], _facebook.Calls);
    }

    [Fact]
    public void ARefusalHoldsAtOnceAndAConsentAgainResumesTheNetworksOnce()
    {
        var module = CreateModule();
        module.ConsentUpdate(true);
        module.TrackEvent("kept while starting", null, null);
        // Consent is withdrawn while the SDK is still starting, so the start completes under a
        // refusal and must not release the stored event.
        module.ConsentUpdate(false);

        _facebook.CompleteInit(started: true);
        module.TrackEvent("refused", null, null);
        module.ConsentUpdate(false);
        Assert.Empty(_facebook.Events);

        module.ConsentUpdate(true);
        module.ConsentUpdate(true);
        module.TrackEvent("resumed", null, null);

        // Neither the event stored before the refusal nor the one tracked during it comes back
        // with the new consent.
        Assert.Equal(["resumed"], _facebook.Events.ConvertAll(e => e.Name));
        // Resuming finds the SDK up and activates the app again, once.
        Assert.Equal(["Init", "ActivateApp", "ActivateApp"], _facebook.Calls);
        Assert.Single(module.networks);
    }

    [Fact]
    public void WithoutConsentNoNetworkIsStartedAndEventsGoNowhere()
    {
        var module = CreateModule();
        module.ConsentUpdate(false);

        module.TrackEvent("e", null, null);

        // Networks are created on consent, so a refusal from the outset leaves the list empty, and
        // Facebook isn't even initialised.
        Assert.Empty(module.networks);
        Assert.Empty(_facebook.Calls);
        Assert.False(module.ConsentStatut);
    }

    [Fact]
    public void WithoutNetworkKindsInitWarnsOfTheEmptyList()
    {
        _f.Kinds.Clear();
        // Clearing removes the module's own kind as well, so it is added back; what is missing is
        // only the networks.
        _f.Kinds.Add<AnalyticsKind>();
        var module = CreateModule();

        module.ConsentUpdate(true);

        Assert.Contains("[VelaLog - WARNING] [AnalyticsModule] Trying to init networks with an empty network list.", _f.VelaLines());
    }

    [Theory]
    [InlineData(VelaLogLevel.DEBUG, true)]
    [InlineData(VelaLogLevel.INFOS, false)]
    public void TheParameterTextIsBuiltOnlyAtDebug(VelaLogLevel level, bool logged)
    {
        var module = CreateModule(level);
        // Drops the lines written during creation, so only those of the tracked event are
        // examined.
        _f.Log.Clear();

        module.TrackEvent("e", new Dictionary<string, object> { ["a"] = 1 }, null);

        // The one pair gives "(a,1) " with a trailing space, which is part of the expected text.
        // No consent was given, so the line doesn't depend on it.
        Assert.Equal(logged, _f.VelaLines().Contains("[VelaLog - DEBUG] [AnalyticsModule] Event params: (a,1) "));
    }

    [Fact]
    public void ASpecificNetworkGetsTheEventAloneAndAnUnknownOneWarns()
    {
        _f.Kinds.Add<RecordingNetwork, World>(static w => new RecordingNetwork(w));
        var module = CreateModule();
        module.ConsentUpdate(true);
        _facebook.CompleteInit(started: true);
        // Registered after the default kinds, so it comes second, behind Facebook.
        var other = (RecordingNetwork)module.networks[1];

        module.TrackEvent("fb", null, "Facebook");
        module.TrackEvent("lost", null, "Other");
        module.TrackEvent("all", null, null);

        // "fb" reaches Facebook alone, "lost" reaches no network because a wrong name doesn't fall
        // back to all of them, and "all" reaches both.
        Assert.Equal(["fb", "all"], _facebook.Events.ConvertAll(e => e.Name));
        Assert.Equal(["all"], other.Sent);
        Assert.Contains("[VelaLog - WARNING] [AnalyticsModule] Didn't find specific network Other in the network list.", _f.VelaLines());
        Assert.Contains("[VelaLog - INFOS] [AnalyticsModule] Tracking event on specific network VelaSDK.AnalyticsModule.FacebookAnalyticsSDK", _f.VelaLines());
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 1f)]
    public void TheFacebookVisibilityCallbackStopsAndRunsTheGameTime(bool shown, float timeScale)
    {
        var module = CreateModule();
        module.ConsentUpdate(true);
        // Starts at a value that is neither 0 nor 1, so both rows need a real change. Showing the
        // game again sets 1 and doesn't bring back 0.5.
        _f.World.Time.TimeScale = 0.5f;

        _facebook.OnHideUnity!(shown);

        Assert.Equal(timeScale, _f.World.Time.TimeScale);
    }

    private sealed class RecordingNetwork(World world) : AnalyticsSDK(world)
    {
        public List<string> Sent { get; } = new();
        public override string ID => "Recording";
        public override void Init() { }
        public override void LogEvent(string eventName, Dictionary<string, object>? eventParam) => Sent.Add(eventName);
        /// <summary>
        /// Reports itself available from the outset, so events reach it without a start having to
        /// complete.
        /// </summary>
        public override bool CheckIfNetworkAvailable() => true;
    }
}
