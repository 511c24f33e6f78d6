/*
 * Checks that views find their context and get a mediator that lives as long as they do. A view
 * looks for a context when it is added to a scene object: the one above it in the hierarchy, else
 * the first of the world, else it waits until one starts. Entries in the shared journal show when
 * mediators are registered and removed.
 */
using Platform.Engine;

namespace Platform.Injection.Tests;

public sealed class MediationTests
{
    private readonly World _world = TestWorld.Create();
    private readonly Journal _journal = new();

    private Context MediatingContext(string name = "Root")
    {
        var context = TestWorld.Context(_world, name, _journal);
        // Bound after the context has started, which is enough for views created later; a view
        // that is already waiting needs the binding before Start.
        context.MediationBinder.Bind<DotView>().To<DotMediator>();
        return context;
    }

    [Fact]
    public void ViewGetsItsMediatorRegisteredAndRemovedWithIt()
    {
        MediatingContext();
        var view = new SceneObject(_world, "Dot").AddComponent<DotView>();

        var mediator = view.GetComponent<DotMediator>();
        Assert.NotNull(mediator);
        Assert.Same(view, mediator.View);
        Assert.Same(_journal, view.Journal);
        Assert.Equal(["register Dot"], _journal.Entries);

        view.SceneObject.Destroy();
        _world.Step(0.1f);

        Assert.Equal(["register Dot", "remove Dot"], _journal.Entries);
    }

    [Fact]
    public void ViewRegistersWithTheContextOfItsParentContextView()
    {
        var first = MediatingContext("First");
        var second = MediatingContext("Second");
        var parent = ((ContextView)second.ContextView!).Transform;

        // Sits below the second context's view, so it must choose that context although the first
        // is the world's default, which the loose view gets.
        var nested = new SceneObject("Nested", parent).AddComponent<DotView>();
        var loose = new SceneObject(_world, "Loose").AddComponent<DotView>();

        Assert.Same(second, nested.Context);
        Assert.Same(first, loose.Context);
    }

    [Fact]
    public void ViewThatAwakesBeforeAnyContextRegistersWhenOneStarts()
    {
        var view = new SceneObject(_world, "Early").AddComponent<DotView>();
        Assert.False(view.IsRegistered);

        var root = new SceneObject(_world, "Root").AddComponent<ContextView>();
        var context = new Context(root, ContextStartupFlags.ManualMapping);
        context.InjectionBinder.Bind<Journal>().ToValue(_journal);
        context.MediationBinder.Bind<DotView>().To<DotMediator>();
        // Constructing the context and binding the mediator must not pick up the waiting view;
        // only Start does, when both bindings it needs are in place.
        Assert.False(view.IsRegistered);

        context.Start();

        Assert.Same(context, view.Context);
        Assert.Equal(["register Early"], _journal.Entries);
    }
}
