/*
 * Checks how VelaSDKCore starts: which modules it makes and in what order, how it hands them to
 * the ModuleInterpreter and the consent feature, and what becomes of a second core in the same
 * world. The fixture's Kinds list decides which modules are made, so tests that need a certain set
 * clear and fill it before CreateCore. The callback given to CreateCore sets the core's fields
 * early enough for its start-up to use them.
 */
using Platform.Engine;
using VelaSDK.AcquisitionModule;
using VelaSDK.AdsMediationModule;
using VelaSDK.AnalyticsModule;
using VelaSDK.IPGeolocation;
using VelaSDK.VelaLoggingFeature;
using AdsModule = VelaSDK.AdsMediationModule.AdsMediationModule;
using Analytics = VelaSDK.AnalyticsModule.AnalyticsModule;
using Acquisition = VelaSDK.AcquisitionModule.AcquisitionModule;

namespace VelaSDK.Tests.Core;

public sealed class CoreCreation
{
    [Fact]
    public void WithoutModuleKindsTheCoreStartsWithAnInterpreterOverNoModules()
    {
        using var f = new SdkFixture();
        f.Kinds.Clear();
        // DEBUG is needed because the list below holds DEBUG lines, which a lower level would
        // filter out.
        var core = f.CreateCore(c => c.logLevel = VelaLogLevel.DEBUG);

        // The whole log in order: the interpreter is set up before consent is handled, and consent
        // then waits until a protocol is set.
        Assert.Equal(
        [
            "[VelaLog - INFOS] Core initialisation",
            "[VelaLog - INFOS] ModuleInterpreter initialization",
            "[VelaLog - DEBUG] number of optional module = 0",
            "[VelaLog - INFOS] Number of ConsentModule ? 0",
            "[VelaLog - DEBUG] UserConsentModule initialize with full Consent",
            "[VelaLog - DEBUG] Law behaviour is DEFAULT or user already has law set",
            "[VelaLog - WARNING] Protocol not set yet. ProcessConsent will be called when SetProtocol is called",
        ], f.VelaLines());
        Assert.Same(core, VelaSDKCore.InstanceOf(f.World));
        Assert.Empty(core.optionalModules);
        Assert.NotNull(core.moduleInterpreter);
        // The interpreter exists even with no modules; it is its module references that are null.
        Assert.Null(core.moduleInterpreter.adsMediationRef);
        Assert.Same(core.GetComponent<IDFATrackerFeature>(), core.idfaTrackingFeature);
        Assert.Same(core.GetComponent<VelaSDK.UserConsentFeature.UserConsentFeature>(), core.userConsentFeature);
        Assert.Equal(VelaLogLevel.DEBUG, f.VelaLog.level);
    }

    [Fact]
    public void TheCoreSurvivesASceneChange()
    {
        using var f = new SdkFixture();
        // Scene A's own builder creates the core, so the core would go with that scene if it were
        // not kept across the change.
        f.World.Scenes.SetBuildList([new SceneDefinition("A", (_, w) => CreateCoreIn(w)), new SceneDefinition("B", (_, _) => { })]);
        f.World.Scenes.LoadScene(0);
        f.World.Step(1f / 60f);
        f.World.Scenes.LoadScene(1);
        f.World.Step(1f / 60f);

        var core = VelaSDKCore.InstanceOf(f.World);
        Assert.NotNull(core);
        Assert.False(core.IsDestroyed);
    }

    [Fact]
    public void ASecondCoreDestroysItsOwnObjectAndLeavesTheFirstAsItWas()
    {
        using var f = new SdkFixture();
        f.Kinds.Clear();
        f.Kinds.Add<Analytics>();
        var first = f.CreateCore(c => c.logLevel = VelaLogLevel.WARNING);
        // The two cores ask for different levels, so a second core that got as far as setting the
        // logger would show in the last check.
        var second = f.CreateCore(c => c.logLevel = VelaLogLevel.DEBUG);
        // Gives the destruction a frame to take effect before it is checked.
        f.World.Step(1f / 60f);

        Assert.True(second.SceneObject.IsDestroyed);
        // The second core stops before it builds an interpreter. The tests in MissingModules use
        // this to get a core without one.
        Assert.Null(second.moduleInterpreter);
        Assert.Same(first, VelaSDKCore.InstanceOf(f.World));
        Assert.False(first.IsDestroyed);
        Assert.Single(first.Modules);
        Assert.Equal(VelaLogLevel.WARNING, f.VelaLog.level);
    }

    [Fact]
    public void DiscoveredModulesAreMadeInRegistrationOrderAndTheMainOnesGoToTheInterpreter()
    {
        using var f = new SdkFixture();
        f.Kinds.Clear();
        // The two test modules are mixed in with the three main ones, and Acquisition comes last,
        // so both are reached by the scan for optional modules. The indexes used below follow this
        // order.
        f.Kinds.Add<OptionalTestModule>();
        f.Kinds.Add<Analytics>();
        f.Kinds.Add<AdsModule>();
        f.Kinds.Add<PlainTestModule>();
        f.Kinds.Add<Acquisition>();
        var core = f.CreateCore(c => c.logLevel = VelaLogLevel.DEBUG);

        Assert.Equal(["VelaSDK.Tests.Core.OptionalTestModule", "VelaSDK.AnalyticsModule.AnalyticsModule", "VelaSDK.AdsMediationModule.AdsMediationModule",
            "VelaSDK.Tests.Core.PlainTestModule", "VelaSDK.AcquisitionModule.AcquisitionModule"], Names(core.Modules));
        Assert.All(core.Modules, m => Assert.Same(core.Transform, m.Transform.Parent));
        Assert.All(core.Modules, m => Assert.Same(core, m.core));
        // The module's Awake runs before the core assigns itself, so a module cannot use its core
        // reference there.
        Assert.False(((OptionalTestModule)core.Modules[0]).CoreSetAtCreation);
        // Four of five: PlainTestModule derives from ModuleTemplate and not from
        // ModuleWithConsent, so the consent feature does not get it.
        Assert.Equal(4, core.ConsentModules.Count);

        var interpreter = core.moduleInterpreter!;
        Assert.Same(core.Modules[1], interpreter.analyticsRef);
        Assert.Same(core.Modules[2], interpreter.adsMediationRef);
        Assert.Same(core.Modules[4], interpreter.acquisitionRef);
        // The link runs both ways: the interpreter calls the ads module, and the ads module
        // reports back through the interpreter.
        Assert.Same(interpreter, interpreter.adsMediationRef!.callbacks);
        // Optional modules are keyed by their Identifier, not by their class name.
        Assert.Equal(["OptionalTest", "PlainTest"], core.optionalModules.Keys);
        Assert.Contains("[VelaLog - DEBUG] Optional module = PlainTest", f.VelaLines());
        Assert.Contains("[VelaLog - DEBUG] Module class = PlainTestModule", f.VelaLines());
        Assert.Contains("[VelaLog - DEBUG] number of optional module = 2", f.VelaLines());
        Assert.Contains("[VelaLog - INFOS] Number of ConsentModule ? 4", f.VelaLines());
    }

    /// <summary>
    /// The scan for optional modules ends once all three main ones are found. A module registered
    /// after them is still made, hence the count of 4, but is not listed as optional. Registration
    /// order therefore matters.
    /// </summary>
    [Fact]
    public void ModulesAfterTheThreeMainOnesAreNotScanned()
    {
        using var f = new SdkFixture();
        f.Kinds.Clear();
        f.Kinds.Add<Analytics>();
        f.Kinds.Add<AdsModule>();
        f.Kinds.Add<Acquisition>();
        f.Kinds.Add<OptionalTestModule>();
        var core = f.CreateCore();

        Assert.Equal(4, core.Modules.Count);
        Assert.Empty(core.optionalModules);
    }

    /// <summary>
    /// Adds the core to a bare object in the given world, as a scene would, without the set-up
    /// callback of the fixture.
    /// </summary>
    private static void CreateCoreIn(World world) => new SceneObject(world, "VelaSDK").AddComponent<VelaSDKCore>();

    /// <summary>
    /// Expected values are full type names, since the test reads Name and not Identifier.
    /// </summary>
    private static List<string> Names(IReadOnlyList<ModuleTemplate> modules)
    {
        var names = new List<string>();
        foreach (var module in modules) names.Add(module.Name);
        return names;
    }
}
