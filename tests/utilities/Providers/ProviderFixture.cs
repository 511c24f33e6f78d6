/*
 * Sets up a world with two empty scenes, a root object and a context in which the routine and
 * engine event providers are bound. Tests reach them through Events and Routines, which ask the
 * binder on each read; as both are bound as singletons, repeated reads give the same provider.
 */
using Core.Api.Utilities;
using Platform.Engine;
using Platform.Injection;

namespace Core.Utilities.Tests.Providers;

/// <summary>A world with a first context on a root object and the two providers bound as the package binds them.</summary>
public sealed class ProviderFixture
{
    public ProviderFixture(bool withSceneView = true)
    {
        World = new World { RethrowComponentExceptions = true };
        World.Log.AddSink(Log);
        World.Scenes.SetBuildList([new SceneDefinition("App", (_, _) => { }), new SceneDefinition("Game", (_, _) => { })]);
        World.Scenes.LoadScene(0);
        // Created after scene 0 is loaded, so it belongs to that scene, and tests that switch
        // scenes must preserve it first.
        Root = new SceneObject(World, "Root");
        // A plain object as the view leaves the providers no scene object to put a host on.
        Context = withSceneView
            ? new Context(Root.AddComponent<ContextView>(), ContextStartupFlags.ManualLaunch)
            : new Context(new object(), ContextStartupFlags.ManualLaunch);
        Bind(Context);
    }

    public World World { get; }
    public LogCapture Log { get; } = new();
    public SceneObject Root { get; }
    public Context Context { get; }

    public IEngineEventsProvider Events => Context.InjectionBinder.GetInstance<IEngineEventsProvider>();
    public IRoutineProvider Routines => Context.InjectionBinder.GetInstance<IRoutineProvider>();

    private void Bind(Context context)
    {
        context.InjectionBinder.Bind<World>().ToValue(World);
        context.InjectionBinder.Bind<IRoutineProvider>().To<RoutineProvider>().ToSingleton().CrossContext();
        context.InjectionBinder.Bind<IEngineEventsProvider>().To<EngineEventsProvider>().ToSingleton().CrossContext();
    }
}
