/*
 * Checks that the engine events provider passes the application's focus, pause and quit events on
 * to subscribers through a host component on the root object. Each test reads f.Events, which
 * resolves the provider from the fixture's context, before it raises anything on
 * World.Application. The tests then look at which handlers ran and at whether the host is there,
 * after a scene switch, without a scene view and after release.
 */
using Platform.Engine;

namespace Core.Utilities.Tests.Providers;

public sealed class EngineEventsProviderTests
{
    [Fact]
    public void ApplicationEventsReachSubscribersInOrder()
    {
        var f = new ProviderFixture();
        var seen = new List<string>();
        f.Events.OnApplicationFocusEvent += focus => seen.Add("focus " + focus);
        f.Events.OnApplicationPauseEvent += paused => seen.Add("pause " + paused);
        f.Events.OnApplicationQuitEvent += () => seen.Add("quit");
        // Added last, so within one focus change it must run after the first focus handler.
        f.Events.OnApplicationFocusEvent += focus => seen.Add("second focus " + focus);

        f.World.Application.SetFocus(false);
        f.World.Application.SetFocus(true);
        f.World.Application.SetPaused(true);
        f.World.Application.SetPaused(false);
        f.World.Application.RaiseQuit();
        // A second quit must not be passed on: the expected list holds "quit" once.
        f.World.Application.RaiseQuit();

        Assert.Equal(
            ["focus False", "second focus False", "focus True", "second focus True", "pause True", "pause False", "quit"],
            seen);
    }

    [Fact]
    public void EventsWithoutSubscribersAreDropped()
    {
        var f = new ProviderFixture();
        // Resolves the provider without subscribing, so that the events below meet one that has no
        // handlers.
        _ = f.Events;

        f.World.Application.SetFocus(false);
        f.World.Application.SetPaused(true);
        f.World.Application.RaiseQuit();

        Assert.Empty(f.Log.Lines(LogLevel.Error));
    }

    [Fact]
    public void HostOnThePreservedObjectOutlivesTheSceneSwitch()
    {
        var f = new ProviderFixture();
        var focus = new List<bool>();
        f.Events.OnApplicationFocusEvent += focus.Add;
        // The host sits on the root, which would otherwise be destroyed with the first scene.
        f.World.Scenes.DontDestroyOnLoad(f.Root);

        f.World.Scenes.LoadScene(1);
        f.World.RunFrames(2);
        f.World.Application.SetFocus(false);

        Assert.Equal([false], focus);
        Assert.NotNull(f.Root.GetComponent<EngineEventBehavior>());
    }

    [Fact]
    public void WithoutASceneObjectViewNothingIsHostedOrRaised()
    {
        var f = new ProviderFixture(withSceneView: false);
        var raised = 0;
        f.Events.OnApplicationFocusEvent += _ => raised++;

        f.World.Application.SetFocus(false);

        Assert.Equal(0, raised);
        Assert.Null(f.World.FindObjectOfType<EngineEventBehavior>());
    }

    [Fact]
    public void DeconstructionRemovesTheHost()
    {
        var f = new ProviderFixture();
        var raised = 0;
        f.Events.OnApplicationFocusEvent += _ => raised++;

        ((EngineEventsProvider)f.Events).Release();
        // Lets a frame pass after the release so that the host's removal has taken effect before
        // the checks.
        f.World.Step(1f / 60f);
        f.World.Application.SetFocus(false);

        Assert.Equal(0, raised);
        Assert.Null(f.Root.GetComponent<EngineEventBehavior>());
    }
}
