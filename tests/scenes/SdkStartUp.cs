/*
 * Boots the game's scenes in a World and checks how the SDK, its consent popups and the settings
 * behave together. Most tests call Boot, which returns once the game is playing and the loading
 * screen is gone, then act as a player through Tap and Escape, which feed input and run frames.
 * Results are read from live objects, the consent file and the journals of the outside SDKs. With
 * a forced law, a consent popup lies over the game after Boot, so it has to be answered before the
 * settings can be opened.
 */
using Core.Api.SDKBundle;
using Core.Api.VelaSDK.UserConsent;
using Core.AppContext;
using Core.SDKBundleProvider;
using GameCore;
using GameCore.Views;
using Platform.Engine;
using Platform.UI;
using VelaSDK;
using VelaSDK.Outside;

namespace AuctionHouse.Scenes.Tests;

public sealed class SdkStartUp : IDisposable
{
    /// <summary>
    /// xUnit builds one instance per test, so each test has its own folder and starts as a first
    /// run.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "app-tests-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void TheApplicationSceneStartsTheSdkBeforeTheBootSequence()
    {
        var log = new LogCapture();
        var world = new World(new WorldOptions { DataDirectory = _folder }) { RethrowComponentExceptions = true };
        // Boot is not used here: the log has to be attached before the first scene loads, or the
        // start-up lines whose order is checked would be missed.
        world.Log.AddSink(log);
        // The index given to LoadScene refers to this list, so the list is set first.
        world.Scenes.SetBuildList(BuildList.Create(new SdkLaunchOptions { ConsentLaw = LawBehaviour.GDPR }));
        world.Scenes.LoadScene(0);
        world.RunFrames(3);

        var messages = new List<string>(log.Messages);
        var core = messages.IndexOf("[VelaLog - INFOS] Core initialisation");
        var interpreter = messages.IndexOf("[VelaLog - INFOS] ModuleInterpreter initialization");
        var boot = messages.FindIndex(m => m.StartsWith("[CONTEXT::Execute]", StringComparison.Ordinal));
        // IndexOf gives -1 for a missing line, and the chain covers that for all three: once core
        // is at least 0, a missing interpreter or boot line would break one of the comparisons.
        // The whole log is the failure message.
        Assert.True(core >= 0 && core < interpreter && interpreter < boot, string.Join("\n", messages));

        var sdk = VelaSDKCore.InstanceOf(world);
        Assert.NotNull(sdk);
        Assert.IsType<IDHolderManager>(sdk.iDHolder);
        Assert.False(sdk.forceGrantConsent);
        Assert.Equal(LawBehaviour.GDPR, sdk.forcedLaw);
        Assert.StartsWith("https://", sdk.geolocation.endpoint);
        Assert.False(string.IsNullOrEmpty(sdk.iDHolder.GetID<string>("TenjinSDK", "API Key")));
    }

    [Fact]
    public void ANormalFirstRunSettlesConsentDuringTheBootAndStoresIt()
    {
        var world = Boot(new SdkLaunchOptions());

        var consent = VelaSDKCore.InstanceOf(world)!.userConsentFeature!;
        Assert.Equal(("NONE", ConsentData.Status.OPTIN), (consent.userData.applicableLaw, consent.userData.consentStatus));
        // The choice is stored without any popup having been answered.
        Assert.True(File.Exists(ConsentFileManager.FilePath(world)));
        Assert.Null(world.FindObjectOfType<ConsentLawPopup>());
    }

    [Fact]
    public void ConsentGdprOnAFirstRunOpensTheGdprPopupOverTheGame()
    {
        var world = Boot(new SdkLaunchOptions { ConsentLaw = LawBehaviour.GDPR });

        Assert.NotNull(world.FindObjectOfType<GDPRConsentPopup>());
        // Nothing is stored until the player has answered.
        Assert.False(File.Exists(ConsentFileManager.FilePath(world)));
    }

    [Fact]
    public void APlayerAcceptsTheGdprPopupThenOptsOutOfAdsThroughThePrivacyOptions()
    {
        var world = Boot(new SdkLaunchOptions { ConsentLaw = LawBehaviour.GDPR });
        AcceptGdpr(world);

        var settings = OpenSettings(world);
        Assert.True(settings.privacyRow!.ActiveSelf);
        Tap(world, settings.privacyButton!);
        var optOut = world.FindObjectOfType<GDPROptOutPopup>()!;
        // Accepting left this switch on, so one tap turns it off; the choice counts only once the
        // validate button is tapped.
        Tap(world, optOut.sliderList!["AdsMediationModule"].consentSlider);
        Tap(world, optOut.validateBtn);

        var consent = VelaSDKCore.InstanceOf(world)!.userConsentFeature!.userData;
        // One refused module is enough to turn the overall status to OPTOUT, while the modules
        // left on, such as Analytics, keep their own consent.
        Assert.Equal(("GDPR", ConsentData.Status.OPTOUT), (consent.applicableLaw, consent.consentStatus));
        Assert.False(consent.modStatus["AdsMediationModule"]);
        Assert.True(consent.modStatus["Analytics"]);
        Assert.Null(world.FindObjectOfType<ConsentLawPopup>());
    }

    [Fact]
    public void GameCodeInjectsEverySdkContractFromTheOneService()
    {
        var world = Boot(new SdkLaunchOptions());
        var binder = world.Scenes.ActiveScene.FindComponent<GameRoot>()!.Context!.InjectionBinder;

        // The binder must give one shared object for all the contracts, so that consent, analytics
        // and acquisition work on the same state.
        var service = Assert.IsType<SDKBundleLiteService>(binder.GetInstance<IAdvertising>());
        Assert.Same(service, binder.GetInstance<IAnalytics>());
        Assert.Same(service, binder.GetInstance<IAcquisition>());
        Assert.Same(service, binder.GetInstance<IUserConsent>());
        Assert.True(binder.GetInstance<IUserConsent>().IsConsentLawAccepted);
    }

    [Fact]
    public void AnOptOutSavedMidRunStopsTheJournalsAtOnceAndAnOptInResumesThemOnce()
    {
        var world = Boot(new SdkLaunchOptions { ConsentLaw = LawBehaviour.GDPR });
        AcceptGdpr(world);
        var binder = world.Scenes.ActiveScene.FindComponent<GameRoot>()!.Context!.InjectionBinder;
        var analytics = binder.GetInstance<IAnalytics>();
        var acquisition = binder.GetInstance<IAcquisition>();
        analytics.TrackEvent("before", null);
        acquisition.AcquisitionTrackEvent("before", null);
        // Taken as a snapshot because the comparisons below need only what is added after this
        // point, whatever the boot itself has sent.
        var facebookBefore = Journal(world, DesktopFacebookSdk.Network);

        SavePrivacy(world, "Analytics", "Acquisition");
        analytics.TrackEvent("refused", null);
        acquisition.AcquisitionTrackEvent("refused", null);
        // Gives a refused event that was merely delayed the time to show up in a journal.
        world.RunFrames(30);

        Assert.Equal(facebookBefore, Journal(world, DesktopFacebookSdk.Network));
        Assert.Equal(["opt_in", "connect", "before", "opt_out"], Journal(world, DesktopTenjinSdk.Network));

        // The same call as before, but the switches are now off, so flipping them turns both
        // modules on again.
        SavePrivacy(world, "Analytics", "Acquisition");
        analytics.TrackEvent("resumed", null);
        acquisition.AcquisitionTrackEvent("resumed", null);

        // Resuming adds a single activate_app and then the new event. The refused event is dropped
        // for good, not held back and sent later.
        Assert.Equal([.. facebookBefore, "activate_app", "resumed"], Journal(world, DesktopFacebookSdk.Network));
        Assert.Equal(["opt_in", "connect", "before", "opt_out", "opt_in", "resumed"], Journal(world, DesktopTenjinSdk.Network));
    }

    /// <summary>
    /// Pairs each law with the steps that answer its popup: GDPR needs its sliders and the button,
    /// CCPA the button alone.
    /// </summary>
    public static TheoryData<LawBehaviour, Action<World>> ConsentPopups => new()
    {
        { LawBehaviour.GDPR, AcceptGdpr },
        { LawBehaviour.CCPA, world => Tap(world, world.FindObjectOfType<CCPAConsentPopup>()!.validateBtn) },
    };

    [Theory]
    [MemberData(nameof(ConsentPopups))]
    public void WhileAConsentPopupIsShownEscapeAndTheGearOpenNothingBehindIt(LawBehaviour law, Action<World> answer)
    {
        var world = Boot(new SdkLaunchOptions { ConsentLaw = law });
        // Looked up by the base type, so the same test serves the popup of either law.
        var popup = world.FindObjectOfType<ConsentLawPopup>()!;

        Escape(world);
        Tap(world, world.FindObjectOfType<SettingsOpenerView>()!.gearButton!);
        // A window that opens with a delay would be visible by the end of this second.
        world.RunFor(1f, GameBoot.FrameTime);

        Assert.False(popup.SceneObject.IsDestroyed, "the consent popup was closed unanswered");
        Assert.False(SettingsShown(world));
        answer(world);
        world.RunFor(1f, GameBoot.FrameTime);
        // Checked again after the answer, because an Escape or a tap that was only queued behind
        // the popup would open the settings now.
        Assert.False(SettingsShown(world));
    }

    [Fact]
    public void EscapeClosesThePrivacyOptionsWithoutAChangeAndOpensNothingBehindThem()
    {
        var world = Boot(new SdkLaunchOptions { ConsentLaw = LawBehaviour.GDPR });
        AcceptGdpr(world);
        // Kept as raw bytes, so that any rewrite with other content shows up, not just a changed
        // status.
        var consentFile = File.ReadAllBytes(ConsentFileManager.FilePath(world));
        Tap(world, OpenSettings(world).privacyButton!);
        var optOut = world.FindObjectOfType<GDPROptOutPopup>()!;
        // Flips a switch without saving, so there is a pending change for Escape to discard.
        Tap(world, optOut.sliderList!["AdsMediationModule"].consentSlider);

        Escape(world);

        Assert.Null(world.FindObjectOfType<GDPROptOutPopup>());
        Assert.False(SettingsShown(world));
        Assert.Equal(consentFile, File.ReadAllBytes(ConsentFileManager.FilePath(world)));
        var consent = VelaSDKCore.InstanceOf(world)!.userConsentFeature!.userData;
        Assert.Equal(ConsentData.Status.OPTIN, consent.consentStatus);
        Assert.True(consent.modStatus["AdsMediationModule"]);
        // The first Escape was used up by closing the popup; only a second one reaches the game
        // and opens the settings.
        Escape(world);
        Assert.True(SettingsShown(world), "Escape did not open the settings once the popup was gone");
    }

    [Fact]
    public void WithoutALawTheSettingsOfferNoPrivacyOptions()
    {
        var world = Boot(new SdkLaunchOptions());

        Assert.False(OpenSettings(world).privacyRow!.ActiveSelf);
    }

    /// <summary>
    /// Expects the GDPR popup to be open. Both sliders are tapped before the button, since the
    /// button submits the popup as it stands.
    /// </summary>
    private static void AcceptGdpr(World world)
    {
        var popup = world.FindObjectOfType<GDPRConsentPopup>()!;
        Tap(world, popup.confirmSlider);
        Tap(world, popup.consentSlider);
        Tap(world, popup.validateBtn);
    }

    /// <summary>Settings, Privacy options, a flip of each module's switch, SAVE.</summary>
    private static void SavePrivacy(World world, params string[] flipped)
    {
        Tap(world, OpenSettings(world).privacyButton!);
        var optOut = world.FindObjectOfType<GDPROptOutPopup>()!;
        // A tap toggles a switch and doesn't set it, so the result depends on the state before:
        // from on, on a first call gives off, off and a second one on, on.
        foreach (var module in flipped) Tap(world, optOut.sliderList![module].consentSlider);
        Tap(world, optOut.validateBtn);
    }

    /// <summary>The events of a network's journal, once every line queued has been written.</summary>
    private static List<string> Journal(World world, string network)
    {
        var outside = OutsideSdks.For(world);
        // Any name other than Facebook's selects the Tenjin journal. The casts hold only while the
        // desktop versions of both SDKs are installed in this World.
        var journal = network == DesktopFacebookSdk.Network ? ((DesktopFacebookSdk)outside.Facebook).Journal : ((DesktopTenjinSdk)outside.Tenjin).Journal;
        // Lines are queued and written later, so reading without this wait could miss the latest
        // events. The limit turns a stuck writer into a failure instead of a hang.
        Assert.True(journal.Flush().Wait(TimeSpan.FromSeconds(10)), "the journal was not written");
        var events = new List<string>();
        // The file holds one JSON object per line; only the event names are kept, in the order
        // written.
        foreach (var line in File.ReadAllLines(journal.Path)) events.Add((string)System.Text.Json.Nodes.JsonNode.Parse(line)!["event"]!);
        return events;
    }

    private static void Escape(World world)
    {
        world.Input.TapKey(Key.Escape);
        // Runs one second of game time, so that windows can finish opening or closing before the
        // caller looks.
        world.RunFor(1f, GameBoot.FrameTime);
    }

    /// <summary>
    /// False when no settings window is found, and also when the one found is inactive or disabled.
    /// </summary>
    private static bool SettingsShown(World world) => world.FindObjectOfType<SettingsWindowView>() is { IsActiveAndEnabled: true };

    private static SettingsWindowView OpenSettings(World world)
    {
        Tap(world, world.FindObjectOfType<SettingsOpenerView>()!.gearButton!);
        world.RunFor(1f, GameBoot.FrameTime);
        return world.FindObjectOfType<SettingsWindowView>()!;
    }

    private static void Tap(World world, Component target)
    {
        // The touch goes to a point on the screen, not to the component, so whatever lies on top
        // there receives it. The popup tests rely on this.
        var point = target.GetComponent<RectTransform>()!.ScreenRect.Center;
        world.Input.BeginTouch(0, point);
        // The press and the release fall in different frames, so that the game sees a finger down
        // before it sees it lifted.
        world.RunFrames(1);
        world.Input.EndTouch(0, point);
        world.RunFrames(3);
    }

    [Fact]
    public void TheSdkOffersTheGeneralConfigurationsPrivacyPage()
    {
        var content = Path.Combine(_folder, "content");
        // The World created here serves only to find the content folder. The test edits a copy,
        // leaving the content used by other tests as it is.
        CopyFolder(new World().Resources.ContentRoot!, content);
        var record = Path.Combine(content, GeneralConfigInstaller.DefaultRecord + ".json");
        // Swaps only the path of the page's address, so the value expected below can come only
        // from this edited record and not from a default.
        File.WriteAllText(record, File.ReadAllText(record).Replace("/auction-house/privacy", "/from-the-general-configuration"));

        var world = Boot(new SdkLaunchOptions(), content);

        Assert.Equal("https://example.com/from-the-general-configuration", VelaSDKCore.InstanceOf(world)!.privacyPolicyUrl);
    }

    private static void CopyFolder(string from, string to)
    {
        // Walks files only, so empty folders are not copied. A file sub/a.json under the source
        // lands at sub/a.json under the target.
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            // Throws if the target file already exists, so the destination has to be a fresh
            // folder.
            File.Copy(file, target);
        }
    }

    private World Boot(SdkLaunchOptions options, string? content = null)
    {
        // Saved data goes to a subfolder, apart from the copied content that one test places
        // beside it.
        var world = new World(new WorldOptions { DataDirectory = Path.Combine(_folder, "data"), ContentDirectory = content });
        GameBoot.Start(world, scenes: BuildList.Create(options));
        Assert.True(GameBoot.RunUntilPlaying(world, GameBoot.FrameTime, 30f));
        // The loading screen fades out over the game and takes every touch until it is gone.
        for (var frame = 0; world.FindObjectOfType<LoadingScreenView>(includeInactive: true) != null; frame++)
        {
            // Fails after 600 steps instead of looping forever. The search includes inactive
            // objects, so a screen that is merely hidden still counts as present.
            Assert.True(frame < 600, "the loading screen stayed");
            world.Step(GameBoot.FrameTime);
        }
        return world;
    }

    public void Dispose()
    {
        // A missing folder also ends up in the catch, since DirectoryNotFoundException is an
        // IOException. A file still held open only leaves the folder behind and doesn't fail the
        // test.
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }
}
