/*
 * Checks that a cheat service with an injection binder fills the Inject properties of the classes
 * it registers. ScreenKeys.Injected has two classes: one needs the World, which the context can
 * supply, the other an IUnboundService that nothing here binds.
 */
using Platform.Engine;
using Platform.Injection;

namespace Core.CheatSystem.Tests;

public sealed class InjectingRegistry : IDisposable
{
    private readonly ScreenFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void CheatClassesAreInjectedAndOneThatCannotBeIsLeftOutWithAnError()
    {
        var context = new Context(new SceneObject(_fixture.World, "Context"));
        var service = new ExtendedCheatService { World = _fixture.World };
        Assert.Same(service, service.SetInjectionBinder(context.InjectionBinder));

        // A class that cannot be injected is logged and dropped instead of stopping the
        // registration, so two classes are found, one is registered and Single() succeeds.
        var registered = service.RegisterCheats(ScreenKeys.Injected);

        var injected = (InjectedCheats)registered.Keys.Single().Instance!;
        Assert.Same(_fixture.World, injected.World);
        Assert.Contains(_fixture.Log.Lines(LogLevel.Error), l => l.StartsWith("NeedsServiceCheats: cheat class could not be prepared ("));
        Assert.True(_fixture.Log.Contains(LogLevel.Info, "2 cheat classes found, registered 1 by context key: screen.injected"));
    }
}
