/*
 * Checks how windows.json decides which windows are built ahead of time, and how window instances
 * are reused or replaced afterwards. Catalogue tests write the file under a temporary folder,
 * build a scene on that folder, then read the cache model, the warnings and the live instances.
 * The file must exist before the scene boots, because the cache is filled during boot. Later tests
 * swap the popup manager or add a second context to see which instances and templates the next
 * manager uses.
 */
using Core.Api.Windows;
using Core.AppContext;
using Platform.Engine;
using Platform.Injection;

namespace Core.WindowsManager.Tests;

public sealed class WindowCacheAndCatalogue : IDisposable
{
    /// <summary>
    /// xUnit creates and disposes the class once per case, so each case has its own folder and no
    /// catalogue leaks into the next.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("windows-catalogue-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// Writes first and constructs second: the scene boots in its constructor unless told
    /// otherwise, and a file written later would miss that boot.
    /// </summary>
    private WindowsScene WithCatalogue(string json)
    {
        WriteCatalogue(_root, json);
        return new WindowsScene(_root);
    }

    private static void WriteCatalogue(string root, string json)
    {
        var folder = Path.Combine(root, "Assets", "VelaCore", "WindowsPackage");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "windows.json"), json);
    }

    /// <summary>
    /// With two dollar signs, single braces are literal JSON and double braces interpolate.
    /// Entry&lt;BetaPopup&gt;(true) gives Name "BetaPopup", Type as full name, comma, simple
    /// assembly name, and LoadOnStart true. The flag is spelled out by hand because bool.ToString
    /// yields "True", which is not valid JSON.
    /// </summary>
    private static string Entry<T>(bool loadOnStart) =>
        $$"""{ "Name": "{{typeof(T).Name}}", "Type": "{{typeof(T).FullName}}, {{typeof(T).Assembly.GetName().Name}}", "LoadOnStart": {{(loadOnStart ? "true" : "false")}} }""";

    [Fact]
    public void WithoutACatalogueNothingIsPreloadedAndTheFirstOpeningCreatesTheInstance()
    {
        var scene = new WindowsScene(_root);

        Assert.Empty(scene.Get<IWindowCacheModel>().GetWindowCache());
        Assert.Contains("WindowCacheModel initialized", scene.Log.Messages);
        Assert.True(scene.Get<IWindowCacheService>().IsCacheEmpty());
        Assert.Empty(scene.Warnings());

        // No settle follows, so the instance has to exist as soon as the request is made.
        scene.Open<AlphaPopup>();
        Assert.Same(scene.Popups.Container, scene.Instance<AlphaPopup>().SceneObject.Transform.Parent!.SceneObject);
    }

    // The first folder (the working directory in a real run) wins; the executable's folder is the fallback.
    [Theory]
    [InlineData(true, typeof(BetaPopup))]
    [InlineData(false, typeof(GammaPopup))]
    public void TheCatalogueIsLookedForFirstInTheRootThenInTheFallbackFolder(bool inRoot, Type expected)
    {
        var fallback = Path.Combine(_root, "fallback");
        var first = Path.Combine(_root, "first");
        Directory.CreateDirectory(first);
        // With inRoot true both folders hold a catalogue and BetaPopup shows that the first one
        // wins. With false the first folder exists but is empty, so GammaPopup must come from the
        // fallback.
        if (inRoot) WriteCatalogue(first, $"[{Entry<BetaPopup>(true)}]");
        WriteCatalogue(fallback, $"[{Entry<GammaPopup>(true)}]");

        // Boot is held back because the fallback folder has to be set before the catalogue is
        // looked for.
        var scene = new WindowsScene(first, boot: false);
        ((Models.WindowCacheModel)scene.Get<IWindowCacheModel>()).FallbackDirectory = fallback;
        scene.Boot();

        Assert.Equal([expected], scene.Get<IWindowCacheModel>().GetWindowCache());
    }

    [Fact]
    public void CatalogueWindowsAreBuiltClosedWhenTheirLayerManagerRegisters()
    {
        // GammaPopup is listed with LoadOnStart false, so it must appear neither in the cache nor
        // among the instances.
        var scene = WithCatalogue($"[{Entry<BetaPopup>(true)}, {Entry<ScreenWindow>(true)}, {Entry<GammaPopup>(false)}]");

        Assert.Equal([typeof(BetaPopup), typeof(ScreenWindow)], scene.Get<IWindowCacheModel>().GetWindowCache());
        var beta = scene.Instance<BetaPopup>();
        Assert.False(beta.SceneObject.ActiveSelf);
        Assert.Same(scene.Popups.SceneObject, beta.Transform.Parent!.SceneObject);
        Assert.Same(scene.Screens.SceneObject, scene.Instance<ScreenWindow>().Transform.Parent!.SceneObject);
        Assert.Empty(scene.Instances<GammaPopup>());

        scene.Open<BetaPopup>();
        scene.Settle();
        // Opening must show the instance built from the catalogue, not a second one.
        Assert.Same(beta, scene.OpenOn(WindowLayers.Popup));
    }

    [Fact]
    public void AMalformedCatalogueIsAWarningAndTheManagerWorksWithoutPreloading()
    {
        // The array is cut off after a comma, so parsing fails. The result is one warning and an
        // empty cache, and opening on demand still works.
        var scene = WithCatalogue("[{ \"Name\": \"BetaPopup\", ");

        Assert.Single(scene.Warnings(), line => line.StartsWith("Lost windows json ", StringComparison.Ordinal));
        Assert.Empty(scene.Get<IWindowCacheModel>().GetWindowCache());
        scene.Open<BetaPopup>();
        scene.Settle();
        Assert.IsType<BetaPopup>(scene.OpenOn(WindowLayers.Popup));
    }

    /// <summary>
    /// An empty file, one with just whitespace, and the literal null, which is valid JSON but holds
    /// no list. The " is empty" ending tells this warning from the one for malformed text.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(" \n ")]
    [InlineData("null")]
    public void AnEmptyCatalogueIsAWarningToo(string text)
    {
        var scene = WithCatalogue(text);

        Assert.Single(scene.Warnings(), line => line.StartsWith("Lost windows json ", StringComparison.Ordinal) && line.EndsWith(" is empty", StringComparison.Ordinal));
        Assert.Empty(scene.Get<IWindowCacheModel>().GetWindowCache());
    }

    /// <summary>
    /// The cases are a class that does not exist, a framework class that is no window, a layer
    /// manager named without its assembly, and a generic list whose type argument is a window. The
    /// valid entry after the bad one must still be built, so one bad entry does not end the
    /// reading.
    /// </summary>
    [Theory]
    [InlineData("Core.WindowsManager.Tests.MissingPopup, Core.WindowsManager.Tests")]
    [InlineData("System.IO.File, System.Private.CoreLib")]
    [InlineData("Core.WindowsManager.Tests.PopupLayer")]
    [InlineData("System.Collections.Generic.List`1[[Core.WindowsManager.Tests.BetaPopup, Core.WindowsManager.Tests]]")]
    public void AnEntryNamingNoWindowClassIsSkippedWithAWarning(string typeName)
    {
        var scene = WithCatalogue($$"""[{ "Name": "Odd", "Type": "{{typeName}}", "LoadOnStart": true }, {{Entry<BetaPopup>(true)}}]""");

        Assert.Single(scene.Warnings(), line => line.Contains(typeName));
        Assert.Equal([typeof(BetaPopup)], scene.Get<IWindowCacheModel>().GetWindowCache());
        Assert.Single(scene.Instances<BetaPopup>());
    }

    [Fact]
    public void AnEntryWithoutATemplateOnTheLayerIsSkippedSilently()
    {
        // The default scene has no template for DerivedAlphaPopup, which yields no instance and no
        // warning. BetaPopup is listed twice and must still be built once.
        var scene = WithCatalogue($"[{Entry<DerivedAlphaPopup>(true)}, {Entry<BetaPopup>(true)}, {Entry<BetaPopup>(true)}]");

        Assert.Empty(scene.Warnings());
        Assert.Empty(scene.Instances<DerivedAlphaPopup>());
        Assert.Single(scene.Instances<BetaPopup>());
    }

    [Fact]
    public void EveryOpeningOfAClassReusesItsOneInstance()
    {
        var scene = new WindowsScene();
        scene.Open<AlphaPopup>();
        scene.Settle();
        var first = scene.OpenOn(WindowLayers.Popup);
        scene.Close(WindowLayers.Popup);
        scene.Settle();

        scene.Open<AlphaPopup>();
        scene.Settle();

        Assert.Same(first, scene.OpenOn(WindowLayers.Popup));
        Assert.Single(scene.Instances<AlphaPopup>());
    }

    [Fact]
    public void WindowsMatchByExactClass()
    {
        // Leaves a closed DerivedAlphaPopup in the scene, then asks for AlphaPopup. The request
        // must create its own instance rather than pick up the closed one, so both classes end
        // with one instance.
        var scene = new WindowsScene(extraTemplates: WindowsScene.Window<DerivedAlphaPopup>());
        scene.Open<DerivedAlphaPopup>();
        scene.Settle();
        scene.Close(WindowLayers.Popup);
        scene.Settle();

        scene.Open<AlphaPopup>();
        scene.Settle();

        Assert.Equal(typeof(AlphaPopup), scene.OpenOn(WindowLayers.Popup)!.GetType());
        Assert.Single(scene.Instances<AlphaPopup>());
        Assert.Single(scene.Instances<DerivedAlphaPopup>());
    }

    [Fact]
    public void AReplacedManagerGetsFreshInstances()
    {
        var scene = new WindowsScene();
        scene.Open<AlphaPopup>();
        scene.Settle();
        scene.Close(WindowLayers.Popup);
        scene.Settle();
        // Kept from before the manager is destroyed, to prove afterwards that the old window went
        // with it.
        var old = scene.Instance<AlphaPopup>();

        scene.Popups.SceneObject.Destroy();
        scene.World.Step(WindowsScene.Frame);
        var replacement = scene.AddLayer<PopupLayer>("NewPopupLayer", withBackdrop: false);
        scene.World.Step(WindowsScene.Frame);
        scene.Open<AlphaPopup>();
        scene.Settle();

        var current = scene.Instance<AlphaPopup>();
        Assert.NotSame(old, current);
        Assert.True(old.IsDestroyed);
        Assert.Same(replacement.SceneObject, current.Transform.Parent!.SceneObject);
    }

    [Fact]
    public void AWindowBroughtByALaterContextsPackageOpens()
    {
        var scene = new WindowsScene();

        // The scene has already booted, so the template reaches a popup manager that is in place
        // before the package arrives.
        InstallLaterPackage(scene, WindowsScene.Window<DerivedAlphaPopup>());
        scene.Open<DerivedAlphaPopup>();
        scene.Settle();

        Assert.IsType<DerivedAlphaPopup>(scene.OpenOn(WindowLayers.Popup));
        Assert.Empty(scene.Warnings());
    }

    [Fact]
    public void ACatalogueWindowBroughtByALaterContextsPackageIsBuiltWhenItsManagerRegisters()
    {
        var scene = WithCatalogue($"[{Entry<DerivedAlphaPopup>(true)}]");
        Assert.Empty(scene.Instances<DerivedAlphaPopup>());

        InstallLaterPackage(scene, WindowsScene.Window<DerivedAlphaPopup>());
        // Building happens when a manager registers, so the current one has to go and a new one
        // take its place. The package is installed beforehand, so its template is there at that
        // registration.
        scene.Popups.SceneObject.Destroy();
        scene.World.Step(WindowsScene.Frame);
        var later = scene.AddLayer<PopupLayer>("GamePopupLayer", withBackdrop: false);
        scene.World.Step(WindowsScene.Frame);

        var built = Assert.Single(scene.Instances<DerivedAlphaPopup>());
        Assert.Same(later.SceneObject, built.Transform.Parent!.SceneObject);
        Assert.False(built.SceneObject.ActiveSelf);
    }

    /// <summary>A second context, as the game scene makes, whose one package brings <paramref name="template"/>.</summary>
    private static void InstallLaterPackage(WindowsScene scene, Template template)
    {
        var root = new SceneObject(scene.World, "GameRoot");
        var view = root.AddComponent<InstallerContextView>();
        var package = new SceneObject("WindowPackage", root.Transform).AddComponent<WindowPackage>();
        package.Brought = [template];
        // The package is filled and added before the context is constructed from the view. Nothing
        // launches this context, so the tests rely on its templates being available without a
        // launch.
        view.Installers.Add(package);
        new InstallerContext(view, ContextStartupFlags.ManualLaunch);
    }

    private sealed class WindowPackage : Installer
    {
        public Template[] Brought { get; set; } = [];

        /// <summary>
        /// Null means this package adds no boot commands; it contributes templates alone.
        /// </summary>
        public override Type[]? BootSequenceCommands => null;

        public override IReadOnlyList<Template> Templates => Brought;
    }
}
