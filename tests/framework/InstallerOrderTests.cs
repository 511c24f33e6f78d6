/*
 * Checks the order in which a context installs its installers and how it treats those that are
 * missing, cannot be created or throw. Tests add installers to the view's list or queue them in
 * code through the Start callback, then read the "[CONTEXT::Binding]" lines, which show the order
 * in which installers were mapped. The boot sequence is never launched, since mapping alone is of
 * interest.
 */
using Platform.Engine;

namespace Core.Framework.Tests;

public sealed class InstallerOrderTests
{
    private readonly BootFixture _boot = new();

    /// <summary>
    /// A component installer is logged with its scene object's name and short type name, while a
    /// plain one appears by its full type name.
    /// </summary>
    private static string Binding(string name) => $"[CONTEXT::Binding] {name} ({nameof(TestInstaller)})";

    [Fact]
    public void ListOrderGivesDescendingPrioritiesAndCodeInstallerAt10000GoesFirst()
    {
        _boot.AddInstaller("One");
        _boot.AddInstaller("Two");
        _boot.AddInstaller("Three");

        // The list gives earlier installers higher priorities; 10000 lies above those of three
        // entries, so the queued installer leads.
        _boot.Start(c => c.Add<PlainInstaller>(10000));

        Assert.Equal(
            ["[CONTEXT::Binding] " + typeof(PlainInstaller).FullName, Binding("One"), Binding("Two"), Binding("Three")],
            _boot.InfoLines("[CONTEXT::Binding]"));
    }

    /// <summary>
    /// B sits second in the list. At 0 it drops behind C, at 3 it keeps its place between A and C,
    /// and at 5 it passes A.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "A", "C", "B" })]
    [InlineData(3, new[] { "A", "B", "C" })]
    [InlineData(5, new[] { "B", "A", "C" })]
    public void OverriddenPriorityReplacesTheAssignedOne(int priority, string[] expected)
    {
        _boot.AddInstaller("A");
        var b = _boot.AddInstaller("B");
        _boot.AddInstaller("C");
        // Without this flag the priority assigned from the list position would count instead of
        // the value set below.
        b.OverridePriority = true;
        b.Priority = priority;

        _boot.Start();

        Assert.Equal(Array.ConvertAll(expected, Binding), _boot.InfoLines("[CONTEXT::Binding]"));
    }

    [Fact]
    public void ContextWithoutInstallerViewInstallsOnlyWhatItQueuesInCode()
    {
        // A plain context view has no installer list, so the queue is the only source; it lives in
        // the fixture's world to share the captured log.
        var view = new SceneObject(_boot.World, "Bare").AddComponent<Platform.Injection.ContextView>();
        var context = new TestContext(view) { Queue = c => c.Add<PlainInstaller>(1) };

        context.Start();

        Assert.Equal(["[CONTEXT::Binding] " + typeof(PlainInstaller).FullName], _boot.InfoLines("[CONTEXT::Binding]"));
    }

    [Fact]
    public void MissingOrUncreatableInstallersAreLoggedAndTheOthersStillInstall()
    {
        _boot.AddInstaller("Kept");

        _boot.Start(c =>
        {
            // Both failures are logged while queuing, in call order, which fixes the indexes of
            // the errors checked below.
            c.Add(null, 5);
            c.Add<BrokenInstaller>(7);
        });

        var errors = _boot.Log.Lines(LogLevel.Error).ToList();
        Assert.Equal("Installer is null", errors[0]);
        // Only the start is compared, because the logged exception goes on with further text; the
        // constructor's own message is looked for separately.
        Assert.StartsWith($"Installer {typeof(BrokenInstaller)} wasn't added. System.Reflection.TargetInvocationException", errors[1]);
        Assert.Contains("no config", errors[1]);
        Assert.Equal([Binding("Kept")], _boot.InfoLines("[CONTEXT::Binding]"));
    }

    [Fact]
    public void ComponentInstallerQueuedInCodeGetsItsOwnObjectUnderTheView()
    {
        // The context must make the scene object itself, since a component cannot exist without
        // one.
        _boot.Start(c => c.Add<TestInstaller>(1));

        var host = Assert.Single(_boot.View.Transform.Children).SceneObject;
        Assert.Equal(typeof(TestInstaller).FullName, host.Name);
        Assert.NotNull(host.GetComponent<TestInstaller>());
    }

    [Fact]
    public void AnInstallerThatThrowsWhileMappingStopsTheStartUp()
    {
        // Unlike a failed creation, an exception from mapping is not logged and skipped but
        // reaches the caller of Start.
        _boot.AddInstaller("Bad").Bindings = _ => throw new InvalidOperationException("bad mapping");

        Assert.Throws<InvalidOperationException>(() => _boot.Start());
    }

    [Fact]
    public void AnInstallersTemplatesAreRegisteredBeforeItsBindingsAndKeptWhenItInstallsAgain()
    {
        var template = new Template("Windows/Brought", _ => { });
        var registeredWhenMapping = false;
        var installer = _boot.AddInstaller("Package");
        installer.Declared = [template];
        // Evaluated inside the installer's mapping, so the lookup finds the template only if
        // registration came first.
        installer.Bindings = _ => registeredWhenMapping = _boot.World.Resources.LoadTemplate("Windows/Brought") == template;

        _boot.Start();
        // A second context of the world, as a scene loaded again makes, installs the same package.
        new TestContext(new SceneObject(_boot.World, "Again").AddComponent<Platform.Injection.ContextView>())
        {
            // Queues the same installer instance, so the same template is registered a second
            // time; this must neither replace it nor log a warning.
            Queue = c => c.Add(installer, 1),
        }.Start();

        Assert.True(registeredWhenMapping);
        Assert.Same(template, _boot.World.Resources.LoadTemplate("Windows/Brought"));
        Assert.Empty(_boot.Log.Lines(LogLevel.Warning));
    }
}
