/*
 * Checks what a context does when it is constructed, started and removed, which context of a world
 * counts as the first, and what the contexts of one world share. Each test makes its own world, so
 * no first context is left over from another test. The startup tests build a CountingContext
 * directly to control its flags, while the others take contexts that TestWorld has already
 * started. Where a test destroys a context's view object, it steps the world before it asserts, so
 * that the destruction has been carried out by then.
 */
using Platform.Engine;

namespace Platform.Injection.Tests;

public sealed class ContextTests
{
    /// <summary>
    /// Neither override calls its base, so mapping and launching only raise the counters and a test
    /// can read exactly how often each was reached.
    /// </summary>
    private sealed class CountingContext(object view, ContextStartupFlags flags) : Context(view, flags)
    {
        public int Mappings { get; private set; }
        public int Launches { get; private set; }

        public override void Launch() => Launches++;

        protected override void mapBindings() => Mappings++;
    }

    [Theory]
    [InlineData(ContextStartupFlags.Automatic, 1, 1)]
    [InlineData(ContextStartupFlags.ManualLaunch, 1, 0)]
    [InlineData(ContextStartupFlags.ManualMapping, 0, 0)]
    public void StartupFlagsDecideWhatConstructionDoes(ContextStartupFlags flags, int mappings, int launches)
    {
        var root = new SceneObject(TestWorld.Create(), "Root").AddComponent<ContextView>();

        var context = new CountingContext(root, flags);

        // Read before any Start call, so the counts show construction alone: ManualLaunch still
        // maps, giving (1, 0), while ManualMapping holds back both.
        Assert.Equal((mappings, launches), (context.Mappings, context.Launches));
        Assert.Same(context, root.Context);
    }

    [Fact]
    public void ManualMappingLaunchesAfterStartUnlessLaunchIsManualToo()
    {
        var root = new SceneObject(TestWorld.Create(), "Root").AddComponent<ContextView>();
        var context = new CountingContext(root, ContextStartupFlags.ManualMapping);

        context.Start();
        // The repeated call must change nothing: the counts go from (0, 0) to (1, 1) on the first
        // Start and stay there.
        context.Start();

        Assert.Equal((1, 1), (context.Mappings, context.Launches));
    }

    [Fact]
    public void FirstContextIsPerWorldAndPassesOnWhenItsViewIsDestroyed()
    {
        var world = TestWorld.Create();
        var first = TestWorld.Context(world, "First");
        var second = TestWorld.Context(world, "Second");
        var elsewhere = TestWorld.Context(TestWorld.Create(), "Elsewhere");

        Assert.Same(first, second.FirstContext);
        Assert.Same(first, Context.FirstContextOf(world));
        Assert.Same(elsewhere, elsewhere.FirstContext);

        ((ContextView)first.ContextView!).SceneObject.Destroy();
        world.Step(0.1f);
        // The second context is still alive here but isn't promoted; the place stays empty until
        // another context is created.
        Assert.Null(Context.FirstContextOf(world));

        var third = TestWorld.Context(world, "Third");
        // An older context answers with the new first one, so FirstContext must follow the world's
        // current state rather than what held at construction.
        Assert.Same(third, second.FirstContext);
    }

    [Fact]
    public void EveryServiceOfTheWorldIsInjectableInEveryContextThoseAddedLaterToo()
    {
        var world = TestWorld.Create();
        var first = TestWorld.Context(world, "First");
        var later = new Dependency();

        // Added after the first context has started and before the second exists, which covers
        // both orders.
        world.Services.Add(later);
        var second = TestWorld.Context(world, "Second");

        Assert.Same(later, first.InjectionBinder.GetInstance<Dependency>());
        Assert.Same(later, second.InjectionBinder.GetInstance<Dependency>());
        Assert.Same(world.Preferences, second.InjectionBinder.GetInstance<Preferences>());
        Assert.Same(world, second.InjectionBinder.GetInstance<World>());
    }

    [Fact]
    public void ContextsWithoutAWorldShareNothing()
    {
        var one = new Context();
        var other = new Context();
        // Without a world each context is its own first context, so even a cross-context binding
        // stays with the one that made it.
        one.InjectionBinder.Bind<Dependency>().ToSingleton().CrossContext();

        Assert.Same(one, one.FirstContext);
        Assert.Same(other, other.FirstContext);
        Assert.Null(other.InjectionBinder.GetBinding(typeof(Dependency)));
    }

    [Fact]
    public void RemovingAContextDeconstructsItsOwnSingletonsAndKeepsSharedOnes()
    {
        var world = TestWorld.Create();
        var first = TestWorld.Context(world, "First");
        var second = TestWorld.Context(world, "Second");
        var binder = second.InjectionBinder;
        binder.Bind<Dependency>().ToSingleton();
        binder.Bind<IService>().To<Service>().ToSingleton();
        // This is a separate binding from the one above, so although both use Service, two objects
        // exist: one owned by the second context and one shared.
        binder.Bind<IOtherService>().To<Service>().ToSingleton().CrossContext();
        // Both singletons are requested before the destruction, because a singleton is created
        // only at its first request.
        var own = (Service)binder.GetInstance<IService>();
        var shared = (Service)binder.GetInstance<IOtherService>();

        ((ContextView)second.ContextView!).SceneObject.Destroy();
        world.Step(0.1f);

        Assert.Equal((1, 0), (own.Deconstructs, shared.Deconstructs));
        Assert.Same(shared, first.InjectionBinder.GetInstance<IOtherService>());
    }
}
