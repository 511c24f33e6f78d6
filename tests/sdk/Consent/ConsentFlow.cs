/*
 * Runs the consent process from the core's creation to the protocol's acceptance call, and checks
 * the consent file, the flags each module receives and the number of geolocation requests. A test
 * prepares a ConsentFixture, often with a consent file and a local server that plays the endpoint,
 * then boots and steps frames until consent is accepted or a popup appears. One table holds the
 * paths that settle by themselves, another those that wait for the player. The remaining tests
 * cover the stored record between runs, the log, and the order in which core, protocol and first
 * frame come.
 */
using Platform.Engine;
using VelaSDK.Tests.Geolocation;
using VelaSDK.VelaLoggingFeature;

namespace VelaSDK.Tests.Consent;

public sealed class ConsentFlow
{
    /// <summary>
    /// The order matters: Store and AssertStored match flags to these names by position.
    /// </summary>
    private static readonly string[] Main = ConsentFixture.Modules;

    /// <summary>name, force-grant, forced law, older agreement flag, stored record, geolocation answer, then the expected law, status, flags and requests.</summary>
    public static TheoryData<string, bool, LawBehaviour, bool, string?, string, string, string, bool[], int> WithoutAPopup => new()
    {
        { "first run with full consent", true, LawBehaviour.DEFAULT, false, null, """{"law":"GDPR"}""", "NONE", "OPTIN", [true, true, true], 0 },
        { "older agreement flag", false, LawBehaviour.DEFAULT, true, null, """{"law":"GDPR"}""", "NONE", "OPTIN", [true, true, true], 0 },
        { "endpoint says NONE", false, LawBehaviour.DEFAULT, false, null, """{"law":"NONE"}""", "NONE", "OPTIN", [true, true, true], 1 },
        { "endpoint fails", false, LawBehaviour.DEFAULT, false, null, "500", "", "UNKNOWN", [false, false, false], 1 },
        { "endpoint names a law without a kind", false, LawBehaviour.DEFAULT, false, null, """{"law":"LGPD"}""", "", "UNKNOWN", [false, false, false], 1 },
        { "endpoint says none in small letters", false, LawBehaviour.DEFAULT, false, null, """{"law":"none"}""", "NONE", "OPTIN", [true, true, true], 1 },
        { "an earlier build stored a law without a kind", false, LawBehaviour.DEFAULT, false, "LGPD UNKNOWN false false false", """{"law":"NONE"}""", "NONE", "OPTIN", [true, true, true], 1 },
        { "stored in small letters", false, LawBehaviour.DEFAULT, false, "gdpr OPTOUT true false true", """{"law":"NONE"}""", "GDPR", "OPTOUT", [true, false, true], 0 },
        { "stored opt-out", false, LawBehaviour.DEFAULT, false, "GDPR OPTOUT true false true", """{"law":"NONE"}""", "GDPR", "OPTOUT", [true, false, true], 0 },
        { "stored record beats full consent", true, LawBehaviour.DEFAULT, false, "GDPR OPTIN true true false", """{"law":"NONE"}""", "GDPR", "OPTIN", [true, true, false], 0 },
    };

    /// <summary>
    /// Every path here ends in exactly one acceptance, even when the law stays undecided. A failing
    /// endpoint or an unsupported law gives an empty law, UNKNOWN and three false flags, and the
    /// game is still told to go on.
    /// </summary>
    [Theory]
    [MemberData(nameof(WithoutAPopup))]
    public void APathWithoutAPopupEndsWithTheFileWrittenAndOneAcceptance(string path, bool forceGrant, LawBehaviour law, bool agreement, string? stored,
        string answer, string expectedLaw, string expectedStatus, bool[] expectedFlags, int expectedRequests)
    {
        using var f = new ConsentFixture();
        using var server = Server(answer);
        // Preferences and the stored record are written before Boot, because the feature reads
        // them while it starts.
        if (agreement) f.World.Preferences.SetInt("sdkbundle_gdpr_agreement", 1);
        if (stored != null) Store(f, stored);

        f.Boot(forceGrant, law, server.Endpoint);
        // The endpoint answers over HTTP, so the number of frames is not known in advance; the
        // path's name labels a wait that fails.
        f.Sdk.StepUntil(() => f.Protocol.Accepted > 0, path);
        // Three more frames give a second acceptance or a late popup the chance to show up.
        f.World.RunFrames(3);

        Assert.Equal(1, f.Protocol.Accepted);
        // The recorder looks for the file inside the acceptance call, so a single true shows that
        // the file was there before the game was told.
        Assert.Equal([true], f.Protocol.FileWrittenAtAcceptance);
        AssertStored(f, expectedLaw, expectedStatus, expectedFlags);
        // Each module is told once, with its own value. For "GDPR OPTOUT true false true" the ads
        // recorder holds just false.
        for (var i = 0; i < Main.Length; i++) Assert.Equal([expectedFlags[i]], f.Flags()[i]);
        // Full consent, the older agreement flag or a stored record with a supported law settles
        // the matter without a request.
        Assert.Equal(expectedRequests, server.Requests);
        Assert.Null(f.World.FindObjectOfType<ConsentLawPopup>());
    }

    /// <summary>
    /// The forced and stored rows have an endpoint that answers NONE, which would end without a
    /// popup. Their popup therefore proves that the law came from the setting or the file.
    /// </summary>
    public static TheoryData<string, LawBehaviour, string?, string, Action<ConsentFixture>, string> ThroughAPopup => new()
    {
        { "forced GDPR", LawBehaviour.GDPR, null, """{"law":"NONE"}""", PopupDriver.AcceptGdpr, "GDPR" },
        { "endpoint says GDPR", LawBehaviour.DEFAULT, null, """{"law":"GDPR"}""", PopupDriver.AcceptGdpr, "GDPR" },
        { "endpoint says gdpr", LawBehaviour.DEFAULT, null, """{"law":"gdpr"}""", PopupDriver.AcceptGdpr, "GDPR" },
        { "stored GDPR never answered", LawBehaviour.DEFAULT, "GDPR UNKNOWN false false false", """{"law":"NONE"}""", PopupDriver.AcceptGdpr, "GDPR" },
        { "forced CCPA", LawBehaviour.CCPA, null, """{"law":"NONE"}""", PopupDriver.AcceptCcpa, "CCPA" },
    };

    [Theory]
    [MemberData(nameof(ThroughAPopup))]
    public void APathThroughAPopupWaitsForItThenEndsWithTheFileWrittenAndOneAcceptance(string path, LawBehaviour law, string? stored, string answer,
        Action<ConsentFixture> accept, string expectedLaw)
    {
        using var f = new ConsentFixture();
        using var server = Server(answer);
        if (stored != null) Store(f, stored);

        f.Boot(forceGrant: false, law, server.Endpoint);
        f.Sdk.StepUntil(() => f.World.FindObjectOfType<ConsentLawPopup>() != null, path + ": the popup");
        // With the popup open, frames pass and nothing is concluded: no acceptance and no flag,
        // not even a provisional false.
        f.World.RunFrames(3);
        Assert.Equal(0, f.Protocol.Accepted);
        Assert.All(f.Flags(), flags => Assert.Empty(flags));

        accept(f);
        f.World.RunFrames(3);

        Assert.Equal(1, f.Protocol.Accepted);
        Assert.Equal([true], f.Protocol.FileWrittenAtAcceptance);
        AssertStored(f, expectedLaw, "OPTIN", [true, true, true]);
        // Each module hears the final answer once, with nothing before it.
        Assert.All(f.Flags(), flags => Assert.Equal([true], flags));
        Assert.Null(f.World.FindObjectOfType<ConsentLawPopup>());
    }

    /// <summary>
    /// The record is read while the popup is still open. It equals the "stored GDPR never answered"
    /// row above, so a player who quits at this point meets the popup again at the next start.
    /// </summary>
    [Fact]
    public void ALawFromTheEndpointIsStoredAsUnknownBeforeThePopupOpens()
    {
        using var f = new ConsentFixture();
        using var server = Server("""{"law":"GDPR"}""");

        f.Boot(forceGrant: false, LawBehaviour.DEFAULT, server.Endpoint);
        f.Sdk.StepUntil(() => f.Popup<GDPRConsentPopup>() != null, "the popup");

        AssertStored(f, "GDPR", "UNKNOWN", [false, false, false]);
        Assert.Contains("[VelaLog - INFOS] Law detected with Geolocation : GDPR", f.Sdk.VelaLines());
    }

    /// <summary>
    /// The first run ends with an empty law in its file. If LGPD were kept there, the next start
    /// would have a stored law that it cannot handle.
    /// </summary>
    [Fact]
    public void ALawWithoutAKindIsNotStoredSoTheNextRunAsksAgain()
    {
        using var first = new ConsentFixture();
        using var lgpd = Server("""{"law":"LGPD"}""");
        first.Boot(forceGrant: false, LawBehaviour.DEFAULT, lgpd.Endpoint);
        first.Sdk.StepUntil(() => first.Protocol.Accepted > 0, "the first run's consent");
        Assert.Contains("[VelaLog - WARNING] Law detected with Geolocation is not managed in Bundle : LGPD. It is asked again at the next start", first.Sdk.VelaLines());
        Assert.False(first.Feature.HasOptOutPopup);

        // The next run starts from the consent file the first one left.
        using var next = new ConsentFixture();
        // File.Copy does not create folders, and the copy must be in place before Boot. The first
        // fixture stays alive until the end of the test, so its file is still there to copy.
        Directory.CreateDirectory(Path.GetDirectoryName(next.FilePath)!);
        File.Copy(first.FilePath, next.FilePath);
        using var gdpr = Server("""{"law":"GDPR"}""");
        next.Boot(forceGrant: false, LawBehaviour.DEFAULT, gdpr.Endpoint);
        next.Sdk.StepUntil(() => next.Popup<GDPRConsentPopup>() != null, "the next run's popup");

        // One request shows that the copied record did not count as an answer.
        Assert.Equal(1, gdpr.Requests);
        AssertStored(next, "GDPR", "UNKNOWN", [false, false, false]);
    }

    [Fact]
    public void AFirstRunWithFullConsentLogsEachStepAtItsLevel()
    {
        using var f = new ConsentFixture();
        // Create is used in place of Boot so that no frame follows SetProtocol: the lines after
        // the "Protocol not set yet" warning are logged within that call.
        f.Create(level: VelaLogLevel.DEBUG);
        f.World.Step(1f / 60f);
        f.Core.SetProtocol(f.Protocol);

        // Everything up to and including the "Number of ConsentModule" line is dropped, which
        // leaves the consent steps. If that line were missing, the list would be empty and the
        // comparison would fail.
        var consentLines = f.Sdk.VelaLines().SkipWhile(line => !line.Contains("Number of ConsentModule", StringComparison.Ordinal)).Skip(1).ToList();
        Assert.Equal(
        [
            "[VelaLog - DEBUG] UserConsentModule initialize with full Consent",
            "[VelaLog - DEBUG] Law behaviour is DEFAULT or user already has law set",
            "[VelaLog - WARNING] Protocol not set yet. ProcessConsent will be called when SetProtocol is called",
            "[VelaLog - DEBUG] Start UserConsent = ManagedLaw is null ? False",
            "[VelaLog - DEBUG] Variable Find with ConsentLaw Type = CCPAConsentLaw",
            "[VelaLog - DEBUG] Variable Find with ConsentLaw Type = GDPRConsentLaw",
            "[VelaLog - WARNING] Consent file " + f.FilePath + " does not exist",
            "[VelaLog - DEBUG] managedLaw is null ? False",
            "[VelaLog - DEBUG] No Law concerned for this user",
            "[VelaLog - INFOS] [IDFA Module] IDFA Process asked, call IDFATrackerFeature",
            "[VelaLog - DEBUG] Not iOS, going into callback",
            "[VelaLog - INFOS] [IDFA Module] In UserConsentFeature, in AuthorizationReceived",
            "[VelaLog - DEBUG] Module Analytics is still here. No need to delete it",
            "[VelaLog - DEBUG] Module AdsMediationModule is still here. No need to delete it",
            "[VelaLog - DEBUG] Module Acquisition is still here. No need to delete it",
            "[VelaLog - INFOS] Module list did not changed",
        ], consentLines);
    }

    /// <summary>
    /// The protocol is set before any frame has run, the reverse of Boot's order. Processing must
    /// still wait for the stored record; without it the endpoint would be asked, and its GDPR
    /// answer would open a popup instead of an acceptance.
    /// </summary>
    [Fact]
    public void TheStoredRecordIsLoadedBeforeProcessingWhenTheProtocolComesBeforeTheFirstFrame()
    {
        using var f = new ConsentFixture();
        using var server = Server("""{"law":"GDPR"}""");
        Store(f, "GDPR OPTOUT false true true");

        f.Create(forceGrant: false, endpoint: server.Endpoint);
        f.Core.SetProtocol(f.Protocol);
        f.World.RunFrames(3);

        Assert.Equal(1, f.Protocol.Accepted);
        Assert.Equal(0, server.Requests);
        AssertStored(f, "GDPR", "OPTOUT", [false, true, true]);
    }

    [Fact]
    public void StoredModulesThatAreGoneAreDroppedAndTheFileRewritten()
    {
        using var f = new ConsentFixture();
        // The module that no longer exists sits in the middle, so the others must close up around
        // it and keep their order.
        f.Store("GDPR", "OPTIN", ["Analytics", "Retired", "AdsMediationModule", "Acquisition"], [true, false, true, true]);

        // The line about the removed module is logged at DEBUG, so the level is lowered for this
        // test.
        f.Boot(forceGrant: false, level: VelaLogLevel.DEBUG);

        // The keys are read back from the file, and the next check covers the copy in memory: both
        // must lose the module.
        Assert.Equal(["Analytics", "AdsMediationModule", "Acquisition"], f.Stored().keys);
        Assert.False(f.Feature.userData.modStatus.ContainsKey("Retired"));
        Assert.Contains("[VelaLog - DEBUG] Module Retired got removed. Need to delete it from SaveFile and userData", f.Sdk.VelaLines());
        Assert.Contains("[VelaLog - INFOS] Module list changed. Need to update UserData with updated Dictionary", f.Sdk.VelaLines());
    }

    [Fact]
    public void WithoutAProtocolTheRecordIsSavedAndAWarningSaysWhatIsMissing()
    {
        using var f = new ConsentFixture();
        // Boot would set the protocol, so the core is created and stepped by hand.
        f.Create();
        f.World.Step(1f / 60f);

        // The opt-out is saved although nobody can be notified; the missing protocol costs a
        // warning, not the record.
        f.Feature.UpdateOpt(f.Feature.userData.modStatus, ConsentData.Status.OPTOUT);

        Assert.Equal("OPTOUT", f.Stored().consentStatus);
        Assert.Contains("[VelaLog - WARNING] You need to use SetProtocol(ConsentLawProtocol protocol) to process consent", f.Sdk.VelaLines());
    }

    /// <summary>
    /// "500" is a marker for a server error with an empty JSON object; any other text becomes the
    /// body of a 200 answer.
    /// </summary>
    private static LocalHttpServer Server(string answer) =>
        new(answer == "500" ? LocalHttpServer.Answer(500, "{}") : LocalHttpServer.Answer(200, answer));

    /// <summary>"LAW STATUS flag flag flag", the flags in the order of the main modules.</summary>
    private static void Store(ConsentFixture f, string record)
    {
        // "GDPR OPTOUT true false true" gives law GDPR, status OPTOUT, Analytics on, ads off and
        // Acquisition on. bool.Parse throws on a flag that is neither true nor false.
        var parts = record.Split(' ');
        f.Store(parts[0], parts[1], Main, [bool.Parse(parts[2]), bool.Parse(parts[3]), bool.Parse(parts[4])]);
    }

    /// <summary>
    /// Compares the file itself, not the feature's memory. Keys are checked with their order, since
    /// the flags are matched to them by position.
    /// </summary>
    private static void AssertStored(ConsentFixture f, string law, string status, bool[] flags)
    {
        var stored = f.Stored();
        Assert.Equal((law, status), (stored.applicableLaw, stored.consentStatus));
        Assert.Equal(Main, stored.keys);
        Assert.Equal(flags, stored.values);
    }
}
