/*
 * Checks how bindings turn into objects: which kinds share an instance, when injection and
 * lifecycle methods run, how keys are replaced or removed, and what crosses from one context to
 * another. The test framework creates the class anew for each test, so the world, its first
 * context and the binder in the fields are fresh every time. Tests about sharing add a second
 * context to that same world and compare what the two binders return.
 */
using Platform.Engine;

namespace Platform.Injection.Tests;

public sealed class InjectionBinderTests
{
    private readonly World _world = TestWorld.Create();
    private readonly IInjectionBinder _binder;

    public InjectionBinderTests()
    {
        _binder = TestWorld.Context(_world).InjectionBinder;
        // Service asserts in its post-construct method that it has a Dependency, so any test that
        // lets a binder create one relies on this. It is cross-context so that a second context's
        // binder can supply it too.
        _binder.Bind<Dependency>().ToSingleton().CrossContext();
    }

    [Theory]
    [InlineData("singleton", true)]
    [InlineData("transient", false)]
    [InlineData("value", true)]
    public void BindingKindsDecideWhetherRequestsShareOneObject(string kind, bool shared)
    {
        var binding = _binder.Bind<IService>();
        switch (kind)
        {
            case "singleton": binding.To<Service>().ToSingleton(); break;
            // With no ToSingleton, each request builds a new Service, so the two results differ.
            case "transient": binding.To<Service>(); break;
            case "value": binding.ToValue(new Service()); break;
        }

        var first = _binder.GetInstance<IService>();
        var second = _binder.GetInstance<IService>();

        Assert.IsType<Service>(first);
        Assert.Equal(shared, ReferenceEquals(first, second));
    }

    [Fact]
    public void SingletonIsCreatedInjectedAndPostConstructedOnceAtFirstRequest()
    {
        _binder.Bind<IService>().To<Service>().ToSingleton();
        var service = (Service)_binder.GetInstance<IService>();
        // The result is dropped on purpose: if a later request ran the post-construct method
        // again, the count below would be 2.
        _binder.GetInstance<IService>();

        Assert.Same(_binder.GetInstance<Dependency>(), service.Dependency);
        Assert.Equal(1, service.PostConstructs);
    }

    [Fact]
    public void OverriddenPostConstructRunsOnceThroughTheOverride()
    {
        // Bound without To, so the key type itself is what gets created.
        _binder.Bind<ReadyDerived>();

        Assert.Equal(10, _binder.GetInstance<ReadyDerived>().Calls);
    }

    [Fact]
    public void ValueIsNeitherInjectedNorPostConstructed()
    {
        var value = new Service();
        _binder.Bind<Service>().ToValue(value);

        Assert.Same(value, _binder.GetInstance<Service>());
        // Dependency is bound in this context, so the null shows that the binder left the value
        // alone rather than that it had nothing to inject.
        Assert.Null(value.Dependency);
        Assert.Equal(0, value.PostConstructs);
    }

    [Fact]
    public void SeveralKeysShareOneSingleton()
    {
        // The chained Bind adds a second key to the same binding, and one binding holds one
        // singleton. Two separate bindings to Service would give two objects.
        _binder.Bind<IService>().Bind<IOtherService>().To<Service>().ToSingleton();

        Assert.Same(_binder.GetInstance<IService>(), _binder.GetInstance<IOtherService>());
    }

    [Fact]
    public void CrossContextBindingIsVisibleToEveryContextOfTheWorld()
    {
        var other = TestWorld.Context(_world, "Other").InjectionBinder;
        other.Bind<IService>().To<Service>().ToSingleton().CrossContext();
        other.Bind<IOtherService>().To<Service>().ToSingleton();

        Assert.Same(other.GetInstance<IService>(), _binder.GetInstance<IService>());
        // Bound in the other context without CrossContext, so this binder must not see it.
        Assert.Null(_binder.GetBinding(typeof(IOtherService)));
        // A context of a different world must not see the cross-context binding either: sharing
        // ends at the world.
        Assert.Null(TestWorld.Context(TestWorld.Create()).InjectionBinder.GetBinding(typeof(IService)));
    }

    [Fact]
    public void UnbindRemovesTheKeyHereAndAcrossContextsAndDeconstructsTheSingleton()
    {
        var other = TestWorld.Context(_world, "Other").InjectionBinder;
        other.Bind<IService>().To<Service>().ToSingleton().CrossContext();
        // Requested here so that there is an instance to deconstruct, and from the context that
        // did not make the binding.
        var service = (Service)_binder.GetInstance<IService>();

        _binder.Unbind<IService>();

        Assert.Null(other.GetBinding(typeof(IService)));
        Assert.Equal(1, service.Deconstructs);
        // With the key gone, GetBinding answers null, whereas GetInstance throws.
        Assert.Throws<InjectionException>(() => other.GetInstance<IService>());
    }

    [Fact]
    public void RebindingAKeyReplacesTheBindingAndKeepsItsOtherKeys()
    {
        _binder.Bind<IService>().Bind<IOtherService>().To<Service>().ToSingleton();
        var shared = _binder.GetInstance<IOtherService>();

        // Takes only this key away from the shared binding. The old singleton is still reachable
        // through IOtherService, so it must not be deconstructed, and its count stays at 0.
        _binder.Bind<IService>().ToValue(new Service());

        Assert.NotSame(shared, _binder.GetInstance<IService>());
        Assert.Same(shared, _binder.GetInstance<IOtherService>());
        Assert.Equal(0, ((Service)shared).Deconstructs);
    }

    [Fact]
    public void MissingBindingNamesTheTypeAndTheProperty()
    {
        _binder.Bind<NeedsUnbound>();
        _binder.Bind<MayMissUnbound>();

        var error = Assert.Throws<InjectionException>(() => _binder.GetInstance<NeedsUnbound>());
        Assert.Contains(typeof(Unbound).FullName!, error.Message);
        // The message has to name the property that asked as well as the missing type, since the
        // type alone doesn't show where the need arose.
        Assert.Contains("NeedsUnbound.Missing", error.Message);
        Assert.Null(_binder.GetInstance<MayMissUnbound>().Missing);
    }

    [Fact]
    public void ImplementationThatDoesNotFitTheKeyIsRefusedAtBinding()
    {
        // No instance is requested: To and ToValue themselves must throw, so a mismatch shows up
        // where the binding is written.
        Assert.Throws<InjectionException>(() => _binder.Bind<IService>().To<Dependency>());
        Assert.Throws<InjectionException>(() => _binder.Bind<IService>().ToValue(new Dependency()));
    }

    [Fact]
    public void FirstContextBindsTheEngineFacilitiesAcrossContexts()
    {
        // The constructor already made the first context, so this one gets the engine objects
        // through cross-context bindings.
        var later = TestWorld.Context(_world, "Later").InjectionBinder;

        Assert.Same(_world, later.GetInstance<World>());
        Assert.Same(_world.Log, later.GetInstance<Log>());
        Assert.Same(_world.Time, later.GetInstance<Time>());
        Assert.Same(_world.Scenes, later.GetInstance<SceneManager>());
        Assert.Same(_world.Application, later.GetInstance<Application>());
    }
}
