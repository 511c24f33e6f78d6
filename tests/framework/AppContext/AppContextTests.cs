/*
 * Checks the application context that AppSceneFixture boots: what its root sets up, the order of
 * its installers, and the hand-over to the game scene. The fixture's constructor has already
 * loaded scene 0, so some tests assert at once, while others step the world with RunUntil until a
 * signal or scene index shows the point they need. Listeners go on right after construction,
 * before the first step that could raise their signal.
 */
using Core.Api.Utilities;
using Core.AppContext;
using Core.Utilities;
using Platform.Engine;
using Platform.Injection;

namespace Core.Framework.Tests.AppContext;

public sealed class AppContextTests
{
    [Fact]
    public void RootSetsTheScreenAndIsTheFirstContext()
    {
        var f = new AppSceneFixture();

        Assert.Equal(SleepTimeout.NeverSleep, f.World.Application.SleepTimeout);
        Assert.Equal(60, f.World.Application.TargetFrameRate);
        Assert.Same(f.Root.Context, f.AppContext);
        Assert.IsType<Core.AppContext.AppContext>(f.Root.Context);
    }

    [Fact]
    public void UtilitiesAreInstalledBeforeTheListedPackages()
    {
        var f = new AppSceneFixture();

        // The fixture lists the steps package before the utilities, so this order in the log can
        // come only from the priority of 10000, not from the list.
        var bindings = f.Log.Messages.Where(m => m.StartsWith("[CONTEXT::Binding]", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, bindings.Count);
        Assert.Equal("[CONTEXT::Binding] " + typeof(UtilitiesPackageInstaller).FullName, bindings[0]);
        Assert.Contains(nameof(StepsInstaller), bindings[1]);
        Assert.NotNull(f.Root.Context!.InjectionBinder.GetInstance<IEngineEventsProvider>());
    }

    [Fact]
    public void RootSurvivesTheSwitchAndItsProvidersKeepWorking()
    {
        var f = new AppSceneFixture();
        var focus = new List<bool>();
        f.Signal<IEngineEventsProvider>().OnApplicationFocusEvent += focus.Add;

        f.RunUntil(() => f.World.Scenes.ActiveScene.BuildIndex == 1);
        f.World.RunFor(0.5f);
        // Focus changes only after the switch, so the single false recorded shows that a
        // subscription made in scene 0 still receives engine events.
        f.World.Application.SetFocus(false);

        Assert.False(f.Root.SceneObject.IsDestroyed);
        Assert.NotNull(f.World.FindObjectOfType<AppRoot>());
        Assert.Equal([false], focus);
        Assert.DoesNotContain(f.Log.Messages, m => m == "AppContext must be initialized as first!");
    }

    [Fact]
    public void NotFirstItLogsAndDoesNotSurviveTheSwitch()
    {
        // The callback runs before scene 0 loads, so this context is the world's first and the app
        // root's comes second. Its object is kept across scene loads and outlives the switch.
        var f = new AppSceneFixture(beforeLoad: world =>
        {
            var earlier = new SceneObject(world, "Earlier");
            world.Scenes.DontDestroyOnLoad(earlier);
            _ = new Context(earlier.AddComponent<ContextView>(), ContextStartupFlags.ManualLaunch);
        });

        Assert.True(f.Log.Contains(LogLevel.Error, "AppContext must be initialized as first!"));
        f.RunUntil(() => f.World.Scenes.ActiveScene.BuildIndex == 1);
        Assert.True(f.Root.SceneObject.IsDestroyed);
    }

    [Fact]
    public void LastSceneOfTheBuildEndsTheSequenceWithoutASwitch()
    {
        var f = new AppSceneFixture(new AppSceneOptions { WithGameScene = false });
        var hidden = false;
        f.Signal<PostInstallersSignal>().AddListener(() => hidden = true);

        f.RunUntil(() => hidden);
        // The screen pauses 0.5 s and fades for 1.25 s after the signal, 1.75 s in all, so two
        // seconds are enough for it to be destroyed.
        f.World.RunFor(2f);

        Assert.True(f.Log.Contains("[App Context] Next scene doesn't exist"));
        Assert.Equal(0, f.World.Scenes.ActiveScene.BuildIndex);
        Assert.True(f.Screen.SceneObject.IsDestroyed);
    }

    [Fact]
    public void SceneSwitchHoldsTheSequenceUntilTheGameSceneIsIn()
    {
        var f = new AppSceneFixture(new AppSceneOptions { Steps = 0 });
        // Marks that the signal has not come yet. It differs from 0 and 1, the indexes of the two
        // scenes in the build, so RunUntil cannot stop early.
        var activeAtEnd = -2;
        f.Signal<PostInstallersSignal>().AddListener(() => activeAtEnd = f.World.Scenes.ActiveScene.BuildIndex);

        f.RunUntil(() => activeAtEnd != -2);

        Assert.Equal(1, activeAtEnd);
        Assert.Contains(f.Log.Messages, m => m.StartsWith("[CONTEXT::Release] " + typeof(LoadNextSceneCommand).FullName, StringComparison.Ordinal));
    }

    [Fact]
    public void DebugViewRemovesItsObject()
    {
        var world = new World { RethrowComponentExceptions = true };
        var marker = new SceneObject(world, "Gizmo");
        marker.AddComponent<DebugView>();

        world.Step(AppSceneFixture.Frame);

        Assert.True(marker.IsDestroyed);
    }
}
