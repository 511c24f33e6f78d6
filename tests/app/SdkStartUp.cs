/*
 * Starts worlds in the test process from a build list made with SdkLaunchOptions, and checks when
 * the SDK starts, which settings reach it and how consent ends on a first run. The first test
 * loads scene 0 itself and steps three frames; the consent tests go through Boot, which runs on
 * until the game plays. Each test case has its own data folder, so no stored consent is found.
 */
using Platform.Engine;
using VelaSDK;

namespace AuctionHouse.Tests;

public sealed class SdkStartUp : IDisposable
{
    /// <summary>
    /// Only named here, not created.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "app-tests-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void TheApplicationSceneStartsTheSdkBeforeTheBootSequence()
    {
        var log = new LogCapture();
        var world = new World(new WorldOptions { DataDirectory = _folder }) { RethrowComponentExceptions = true };
        // Added before the scene loads, or the start-up messages compared below would be missed.
        world.Log.AddSink(log);
        world.Scenes.SetBuildList(BuildList.Create(new SdkLaunchOptions { ConsentLaw = LawBehaviour.GDPR }));
        world.Scenes.LoadScene(0);
        world.RunFrames(3);

        var messages = new List<string>(log.Messages);
        var core = messages.IndexOf("[VelaLog - INFOS] Core initialisation");
        var interpreter = messages.IndexOf("[VelaLog - INFOS] ModuleInterpreter initialization");
        var boot = messages.FindIndex(m => m.StartsWith("[CONTEXT::Execute]", StringComparison.Ordinal));
        // A message not found has index -1, so the one check on core and the strict order after it
        // also prove that all three were logged.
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
        // With no law applying, the player counts as opted in without being asked, so consent is
        // already stored and no popup is open.
        Assert.Equal(("NONE", ConsentData.Status.OPTIN), (consent.userData.applicableLaw, consent.userData.consentStatus));
        Assert.True(File.Exists(ConsentFileManager.FilePath(world)));
        Assert.Null(world.FindObjectOfType<ConsentLawPopup>());
    }

    [Fact]
    public void ConsentGdprOnAFirstRunOpensTheGdprPopupOverTheGame()
    {
        var world = Boot(new SdkLaunchOptions { ConsentLaw = LawBehaviour.GDPR });

        Assert.NotNull(world.FindObjectOfType<GDPRConsentPopup>());
        // The popup is still unanswered, so nothing may have been stored yet.
        Assert.False(File.Exists(ConsentFileManager.FilePath(world)));
    }

    /// <summary>
    /// The three frames after play begins let the popup, if one is due, appear before the tests
    /// look for it.
    /// </summary>
    private World Boot(SdkLaunchOptions options)
    {
        var world = new World(new WorldOptions { DataDirectory = _folder });
        GameBoot.Start(world, scenes: BuildList.Create(options));
        Assert.True(GameBoot.RunUntilPlaying(world, GameBoot.FrameTime, 30f));
        world.RunFrames(3);
        return world;
    }

    public void Dispose()
    {
        // A missing folder raises DirectoryNotFoundException, which is an IOException, so neither
        // that nor a file still in use fails the test.
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }
}
