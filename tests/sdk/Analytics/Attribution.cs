/*
 * Checks how the acquisition module turns consent and events into calls on the Tenjin client. The
 * constructor puts a recording client into the World, and CreateModule builds a core whose ID
 * holder supplies the key. ConsentUpdate then starts the client or switches it in and out, and
 * TrackEvent sends through it. The recorder puts the key in front of each call, so the expected
 * lists check the key, the order and the number of calls together.
 */
using Platform.Engine;
using VelaSDK.Outside;
using VelaSDK.Tests.Outside;
using Acquisition = VelaSDK.AcquisitionModule.AcquisitionModule;

namespace VelaSDK.Tests.AnalyticsAndAttribution;

public sealed class Attribution : IDisposable
{
    private const string Key = "secret-key-123";
    private readonly SdkFixture _f = new();
    private readonly RecordingTenjin _tenjin = new();

    public Attribution() => OutsideSdks.For(_f.World).Tenjin = _tenjin;

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The holder has to be in place when the core is created, so it is passed in through the
    /// callback. A null key gives a module without a key.
    /// </summary>
    private Acquisition CreateModule(string? key = Key)
    {
        var ids = new SceneObject(_f.World, "IDs").AddComponent<KeyHolder>();
        ids.Key = key;
        return _f.CreateCore(c => c.iDHolder = ids).moduleInterpreter!.acquisitionRef!;
    }

    [Fact]
    public void NoConsentFirstThenConsentStartsTheClientOnce()
    {
        var module = CreateModule();

        module.ConsentUpdate(false);
        Assert.False(module.isInit);
        Assert.Contains("[VelaLog - WARNING] Acquisition SDK not initialize because module does not have consent", _f.VelaLines());

        module.ConsentUpdate(true);
        module.ConsentUpdate(true);

        Assert.True(module.isInit);
        // The opt-in comes before the connection, and the second true adds no call.
        Assert.Equal([Key + ": OptIn", Key + ": Connect"], _tenjin.Calls);
    }

    [Fact]
    public void AFalseFlagAfterStartUpOptsOutOnceAndATrueOneOptsInAgainWithoutAStart()
    {
        var module = CreateModule();
        module.ConsentUpdate(true);

        module.ConsentUpdate(false);
        module.ConsentUpdate(false);
        module.TrackEvent("refused", null);
        module.ConsentUpdate(true);
        module.ConsentUpdate(true);
        module.TrackEvent("resumed", null);

        // Repeated flags add no calls. "refused" is missing and isn't sent later, and the second
        // OptIn has no Connect after it, since the client is already running.
        Assert.Equal([Key + ": OptIn", Key + ": Connect", Key + ": OptOut", Key + ": OptIn", Key + ": SendEvent(resumed)"], _tenjin.Calls);
    }

    [Theory]
    [InlineData("{\"level\":\"3\"}", "SendEvent(e, 3)")]
    [InlineData("{\"first\":\"a\",\"second\":\"b\"}", "SendEvent(e, a)")]
    [InlineData("{}", "SendEvent(e)")]
    public void AnEventIsSentWithTheValueOfItsFirstParameterOnly(string json, string expected)
    {
        var module = CreateModule();
        module.ConsentUpdate(true);
        // Attribute arguments can't hold a dictionary, so each row gives its parameters as JSON.
        // With first = a and second = b only a is sent; an empty dictionary sends the event
        // without a value.
        var parameters = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(json);

        module.TrackEvent("e", parameters);

        // The last call is the event; the opt-in and the connection come before it.
        Assert.Equal(Key + ": " + expected, _tenjin.Calls[^1]);
        Assert.Contains("DEBUG_TENJIN -> TrackEvent -> Tenjin Event e should be send", _f.Log.Messages);
    }

    [Fact]
    public void WithoutConsentAnEventIsNotTracked()
    {
        var module = CreateModule();
        module.ConsentUpdate(false);

        module.TrackEvent("e", null);

        Assert.Empty(_tenjin.Calls);
        Assert.Contains("[VelaLog - WARNING] Event not tracked because module does not have consent.", _f.VelaLines());
    }

    [Fact]
    public void WithoutAKeyNothingReachesTheClientAndEachStepSaysSo()
    {
        var module = CreateModule(key: null);
        module.ConsentUpdate(true);
        module.TrackEvent("e", null);
        module.ConsentUpdate(false);

        Assert.Empty(_tenjin.Calls);
        // One error for each step, in the order of the calls above: start, event, refusal. The
        // filter leaves out lines of other levels.
        Assert.Equal(
        [
            "[VelaLog - ERROR] Tenjin API Key: (null), unable to initialize SDK",
            "[VelaLog - ERROR] Tenjin API Key: (null), Can't send event",
            "[VelaLog - ERROR] Tenjin API Key: (null), unable to update SDK Consent",
        ], _f.VelaLines().FindAll(l => l.StartsWith("[VelaLog - ERROR]", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheKeyIsNeverWrittenToTheLog()
    {
        var module = CreateModule();
        // DEBUG lets through lines that INFOS holds back, so a key written only in detailed output
        // would be caught too.
        _f.VelaLog.level = VelaLoggingFeature.VelaLogLevel.DEBUG;
        module.ConsentUpdate(true);
        module.TrackEvent("e", new Dictionary<string, string> { ["k"] = "v" });
        module.ConsentUpdate(false);

        // Searches the whole captured log and not just the VelaLog lines, because the module's
        // DEBUG_TENJIN messages lack that prefix.
        Assert.DoesNotContain(_f.Log.Messages, m => m.Contains(Key, StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutAnAttributionKindTheModuleWarnsAtCreationAndOnEachEvent()
    {
        _f.Kinds.Clear();
        // Only the module's own kind is registered, so it exists but has no SDK behind it. Consent
        // and events then have to end in warnings and not in an exception.
        _f.Kinds.Add<Acquisition>();
        var module = CreateModule();

        module.ConsentUpdate(true);
        module.TrackEvent("e", null);

        Assert.Contains("[VelaLog - WARNING] No acquisition SDK detected", _f.VelaLines());
        Assert.Contains("[VelaLog - WARNING] Acquisition Module initialization failed : AcquisitionSDK is null", _f.VelaLines());
        Assert.Contains("[VelaLog - WARNING] Acquisition Module Tracking failed : AcquisitionSDK is null", _f.VelaLines());
    }

    private sealed class KeyHolder : InternalIDHolder
    {
        public string? Key { get; set; }

        /// <summary>
        /// Category and id must both match. A null Key, or a T that a string can't be, fails the
        /// type test and gives the default. The default constraint lets the override use T? for an
        /// unconstrained T.
        /// </summary>
        public override T? GetID<T>(string category, string id) where T : default =>
            category == TenjinIDHolder.Category && id == "API Key" && Key is T key ? key : default;
    }
}
