/*
 * Runs IPGeolocationRequest against a server on the local machine that plays one scenario per
 * test, and checks the law or error it ends with, along with its log lines. Most tests go through
 * Geolocate, which adds the component to the fixture's world, starts the request and steps frames
 * until a callback comes. Settings supplies the usual limits of 10 seconds and 256 bytes, and a
 * test overrides one with "with" when that limit is in its way or is the thing tested. The
 * server's Requests count shows whether, and how often, the client really connected.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Platform.Engine;
using VelaSDK.IPGeolocation;

namespace VelaSDK.Tests.Geolocation;

public sealed class GeolocationRequests
{
    /// <summary>
    /// Each row gives a label, the server's behaviour and the start of the expected error; only the
    /// start, since a parser's own detail may follow. "announced too long" is valid JSON of 314
    /// bytes (300 blanks and 14 more), so only the 256-byte limit can refuse it. "endless body"
    /// sends no length, so there the limit has to be applied while reading.
    /// </summary>
    public static TheoryData<string, Func<NetworkStream, Socket, CancellationToken, Task>, string> Failures => new()
    {
        { "HTTP 500", LocalHttpServer.Answer(500, """{"law":"GDPR"}"""), "HTTP 500 (Internal Server Error)" },
        { "HTTP 404", LocalHttpServer.Answer(404, "missing"), "HTTP 404 (Not Found)" },
        { "malformed JSON", LocalHttpServer.Answer(200, """{"law":"""), "the answer is not valid JSON: " },
        { "no law member", LocalHttpServer.Answer(200, """{"country":"FR"}"""), "the answer has no \"law\" member" },
        { "law not a text", LocalHttpServer.Answer(200, """{"law":3}"""), "the answer's \"law\" member is not a text" },
        { "not an object", LocalHttpServer.Answer(200, """["GDPR"]"""), "the answer is not a JSON object" },
        { "wrong encoding", LocalHttpServer.Answer(200, Encoding.Unicode.GetBytes("""{"law":"GDPR"}""")), "the answer is not valid JSON: " },
        { "announced too long", LocalHttpServer.Answer(200, new string(' ', 300) + """{"law":"GDPR"}"""), "the answer is longer than 256 bytes" },
        { "endless body", LocalHttpServer.EndlessBody, "the answer is longer than 256 bytes" },
        // The wording of a reset is the platform's own.
        { "reset mid-body", LocalHttpServer.ResetMidBody, "" },
        { "redirect loop", LocalHttpServer.RedirectToItself, "HTTP 302 (Found)" },
    };

    /// <summary>
    /// A leading byte order mark and extra members are accepted. The law comes back exactly as
    /// sent: "gdpr" keeps its small letters, so the request checks the form of the name and leaves
    /// its meaning to the caller.
    /// </summary>
    [Theory]
    [InlineData("""{"law":"GDPR"}""", "GDPR")]
    [InlineData("""{"law":"NONE"}""", "NONE")]
    [InlineData("\uFEFF{\"law\":\"CCPA\",\"country\":\"US\"}", "CCPA")]
    [InlineData("""{"law":"LGPD"}""", "LGPD")]
    [InlineData("""{"law":"gdpr"}""", "gdpr")]
    public void AnAnswerWithALawCompletesWithIt(string body, string law)
    {
        using var f = new SdkFixture();
        using var server = new LocalHttpServer(LocalHttpServer.Answer(200, body));
        var outcome = Geolocate(f, Settings(server.Endpoint));

        Assert.Equal(law, outcome.Law);
        Assert.Null(outcome.Error);
        // The whole log is compared, so an extra line fails the test as surely as a missing one.
        Assert.Equal(["[VelaLog - INFOS] IP Geolocation request start...", "[VelaLog - INFOS] IP Geolocation request succeed with law: " + law], f.Log.Messages);
        Assert.Equal(1, server.Requests);
    }

    [Theory]
    [MemberData(nameof(Failures))]
    public void AFaultEndsInTheFailureCallbackWithOneLine(string fault, Func<NetworkStream, Socket, CancellationToken, Task> respond, string errorStart)
    {
        using var f = new SdkFixture();
        using var server = new LocalHttpServer(respond);
        var outcome = Geolocate(f, Settings(server.Endpoint));

        Assert.True(outcome.Law is null, fault);
        // Needed besides the next check, because the "reset mid-body" row expects an empty start,
        // which any text satisfies.
        Assert.False(string.IsNullOrEmpty(outcome.Error));
        Assert.StartsWith(errorStart, outcome.Error);
        Assert.Equal(["[VelaLog - INFOS] IP Geolocation request start...", "[VelaLog - INFOS] IP Geolocation request failed: " + outcome.Error], f.Log.Messages);
    }

    /// <summary>
    /// Names that arrive in valid JSON but break the rule of 1 to 16 ASCII letters. The row built
    /// from MaxNameLength + 1 is 17 letters, just past the limit, and "GDPR " shows that blanks are
    /// not trimmed away.
    /// </summary>
    public static TheoryData<string, string> NotALawName => new()
    {
        { "a forged log line", "GDPR\u0000\n\r[Error] fake" },
        { "60,000 letters", new string('A', 60_000) },
        { "a path", "../../../etc/passwd" },
        { "empty", "" },
        { "one letter too many", new string('L', IPLocApplicableLaw.MaxNameLength + 1) },
        { "a blank", "GDPR " },
        { "a letter beyond ASCII", "GDPR\u00C9" },
    };

    [Theory]
    [MemberData(nameof(NotALawName))]
    public void ALawThatIsNotAShortNameOfLettersIsAFailedAnswerThatQuotesNothing(string what, string law)
    {
        using var f = new SdkFixture();
        // The serializer escapes control characters and quotes, so the body stays valid JSON and
        // the request has to refuse the name itself.
        var body = System.Text.Json.JsonSerializer.Serialize(new { law });
        using var server = new LocalHttpServer(LocalHttpServer.Answer(200, body));
        // The 60,000-letter name makes a body of 60,010 bytes. Under the usual 256 it would fail
        // for its length and never reach the check of the name.
        var outcome = Geolocate(f, Settings(server.Endpoint) with { maxAnswerBytes = 100_000 });

        Assert.True(outcome.Law is null, what);
        // The same fixed text for every row shows that nothing of the received name gets into the
        // error or, through it, into the log.
        Assert.Equal("the answer's \"law\" member is not a name of 1 to 16 letters", outcome.Error);
        Assert.Equal(["[VelaLog - INFOS] IP Geolocation request start...", "[VelaLog - INFOS] IP Geolocation request failed: " + outcome.Error], f.Log.Messages);
    }

    [Fact]
    public void AServerThatNeverAnswersEndsInTheFailureCallbackAtTheTimeOut()
    {
        using var f = new SdkFixture();
        using var server = new LocalHttpServer(LocalHttpServer.NeverAnswer);
        // Short, because this test really waits the time out; the value also appears in the
        // expected message.
        var outcome = Geolocate(f, Settings(server.Endpoint) with { timeoutSeconds = 0.25f });

        Assert.Equal("no complete answer within 0.25 s", outcome.Error);
        Assert.Contains("[VelaLog - INFOS] IP Geolocation request failed: no complete answer within 0.25 s", f.Log.Messages);
    }

    [Fact]
    public void ARedirectLoopIsFollowedABoundedNumberOfTimes()
    {
        using var f = new SdkFixture();
        using var server = new LocalHttpServer(LocalHttpServer.RedirectToItself);
        Geolocate(f, Settings(server.Endpoint));

        // At least 2 shows that the redirect was followed. The server accepts up to 16
        // connections, so stopping by 6 is the client's doing.
        Assert.InRange(server.Requests, 2, 6);
    }

    [Fact]
    public void ARefusedConnectionEndsInTheFailureCallback()
    {
        using var f = new SdkFixture();
        var outcome = Geolocate(f, Settings($"http://127.0.0.1:{ClosedPort()}/iploc/"));

        Assert.Null(outcome.Law);
        Assert.False(string.IsNullOrEmpty(outcome.Error));
        Assert.Contains("[VelaLog - INFOS] IP Geolocation request failed: " + outcome.Error, f.Log.Messages);
    }

    /// <summary>
    /// Each row has one bad setting and keeps the other valid, so the refusal can only come from
    /// the one named. An empty endpoint and a path without a host are refused with the same text as
    /// a wrong scheme.
    /// </summary>
    [Theory]
    [InlineData("ftp://127.0.0.1/iploc/", 10f, "the endpoint setting is not an http or https address")]
    [InlineData("", 10f, "the endpoint setting is not an http or https address")]
    [InlineData("/iploc/", 10f, "the endpoint setting is not an http or https address")]
    [InlineData("http://127.0.0.1/iploc/", 0f, "the time-out setting is not a positive number of seconds")]
    public void ABadSettingIsRefusedWithoutARequest(string endpoint, float timeout, string refusal)
    {
        using var f = new SdkFixture();
        using var server = new LocalHttpServer(LocalHttpServer.Answer(200, """{"law":"GDPR"}"""));
        var outcome = Geolocate(f, new IPGeolocationSettings { endpoint = endpoint, timeoutSeconds = timeout });

        Assert.Equal(refusal, outcome.Error);
        // A refused setting is logged as an error, unlike a request that was sent and failed,
        // which is logged at the info level.
        Assert.Equal([new LogEntry(LogLevel.Info, "[VelaLog - INFOS] IP Geolocation request start..."), new LogEntry(LogLevel.Error, "[VelaLog - ERROR] IP Geolocation request refused: " + refusal)], f.Log.Entries);
        Assert.Equal(0, server.Requests);
    }

    [Fact]
    public void WithoutSettingsOfItsOwnTheRequestAsksTheCoresEndpoint()
    {
        using var f = new SdkFixture();
        using var server = new LocalHttpServer(LocalHttpServer.Answer(200, """{"law":"GDPR"}"""));
        // The core must exist, with its settings in place, before the request starts, since null
        // settings make the request fall back on them.
        f.CreateCore(core => core.geolocation = Settings(server.Endpoint));

        var outcome = Geolocate(f, settings: null);

        Assert.Equal("GDPR", outcome.Law);
        Assert.Equal(1, server.Requests);
    }

    [Fact]
    public void TheAnswerArrivesOnALaterFrame()
    {
        using var f = new SdkFixture();
        using var server = new LocalHttpServer(LocalHttpServer.Answer(200, """{"law":"GDPR"}"""));
        var request = new SceneObject(f.World, "Consent").AddComponent<IPGeolocationRequest>();
        request.Settings = Settings(server.Endpoint);
        var calls = 0;

        // Both callbacks raise the same counter, so the test holds whichever way the request ends.
        request.GeolocateUser(_ => calls++, _ => calls++);

        // Still zero right after the call: no callback may run inside GeolocateUser, so callers
        // can finish their own set-up first.
        Assert.Equal(0, calls);
        f.StepUntil(() => calls > 0, "the request's end");
        f.World.RunFrames(3);
        Assert.Equal(1, calls);
    }

    // A time-out long enough for a loaded machine; only the never-answering server waits for it.
    private static IPGeolocationSettings Settings(string endpoint) => new() { endpoint = endpoint, timeoutSeconds = 10f, maxAnswerBytes = 256 };

    /// <summary>Runs one request to its end; fails the test if both callbacks, or neither, are called.</summary>
    private static (string? Law, string? Error) Geolocate(SdkFixture f, IPGeolocationSettings? settings)
    {
        var request = new SceneObject(f.World, "Consent").AddComponent<IPGeolocationRequest>();
        // Null is passed on as it is, and makes the request use the core's settings.
        request.Settings = settings;
        string? law = null;
        string? error = null;
        var calls = 0;
        request.GeolocateUser(record => { law = record.law; calls++; }, text => { error = text; calls++; });
        f.StepUntil(() => calls > 0, "the request's end");
        // Extra frames after the first callback give a wrong second one time to arrive before the
        // count is checked.
        f.World.RunFrames(3);
        Assert.Equal(1, calls);
        return (law, error);
    }

    /// <summary>
    /// Finds a port that refuses connections: binding to port 0 lets the system choose a free one,
    /// and stopping the listener leaves nobody answering there.
    /// </summary>
    private static int ClosedPort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        // Has to be read while the listener runs, because the real number is only known after
        // Start.
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
