/*
 * Checks when a scene load takes effect and what outlives it. Outside a frame LoadScene switches
 * at once, inside a frame it waits for the frame's end, and LoadSceneAsync finishes at the end of
 * the next frame. The constructor sets a build list with App at index 0 and Game at index 1, whose
 * builders write lifecycle calls to the shared journal, while scene switches are gathered in
 * _changes. Most tests start from LoadApp.
 */
using System.Collections;

namespace Platform.Engine.Tests;

public sealed class SceneLoadTests
{
    private sealed class Reference : Component
    {
        public Recorder? SiblingSeenOnAwake;
        /// <summary>
        /// Stays null if Awake runs before the scene's later objects exist.
        /// </summary>
        protected override void Awake() => SiblingSeenOnAwake = World.FindObjectOfType<Recorder>();
    }

    private readonly World _world = new() { RethrowComponentExceptions = true };
    private readonly List<string> _journal = new();
    private readonly List<(string From, string To)> _changes = new();

    public SceneLoadTests()
    {
        _world.Scenes.SetBuildList(new[]
        {
            new SceneDefinition("App", (_, world) => Recorder.On(new SceneObject(world, "AppRoot"), _journal)),
            new SceneDefinition("Game", (_, world) =>
            {
                // The reference is created first, yet finds the later object: Awake waits for the whole scene.
                new SceneObject(world, "Early").AddComponent<Reference>();
                Recorder.On(new SceneObject(world, "GameRoot"), _journal);
            }),
        });
        _world.Scenes.ActiveSceneChanged += (from, to) => _changes.Add((from.Name, to.Name));
    }

    /// <summary>
    /// Call it only between frames: it reads the active scene right after the load, which would
    /// still be the old one inside a frame.
    /// </summary>
    private SceneObject LoadApp()
    {
        _world.Scenes.LoadScene(0);
        return _world.Scenes.ActiveScene.GetRoot(0);
    }

    [Fact]
    public void LoadOutsideAFrameIsImmediate()
    {
        var root = LoadApp();
        Assert.Equal("AppRoot", root.Name);
        Assert.Equal(0, _world.Scenes.ActiveScene.BuildIndex);
        // A new world already has an active scene named Untitled, so even the first load counts as
        // a change.
        Assert.Equal(new[] { ("Untitled", "App") }, _changes);
        Assert.Equal(new[] { "AppRoot.Awake", "AppRoot.OnEnable" }, _journal);
    }

    [Fact]
    public void LoadInsideAFrameWaitsForItsEndAndKeepsSurvivors()
    {
        var appRoot = LoadApp();
        // Only the root is marked; its child survives along with it, while the other roots go with
        // the App scene.
        _world.Scenes.DontDestroyOnLoad(appRoot);
        var stays = new SceneObject("Child", appRoot.Transform);
        var goes = new SceneObject(_world, "SceneOnly");
        Recorder.On(goes, _journal);
        var driver = new SceneObject(_world, "driver").AddComponent<Driver>();
        // The inner assertion runs within the frame and shows that the request alone does not
        // switch scenes.
        driver.Step = frame => { if (frame == 1) { _world.Scenes.LoadScene(1); Assert.Equal("App", _world.Scenes.ActiveScene.Name); } };
        // Drops the entries from loading App, so that what follows comes from the Game load.
        _journal.Clear();

        _world.Step(0.1f);

        Assert.Equal("Game", _world.Scenes.ActiveScene.Name);
        Assert.False(appRoot.IsDestroyed);
        Assert.False(stays.IsDestroyed);
        Assert.True(goes.IsDestroyed);
        Assert.True(driver.IsDestroyed);
        Assert.Contains("SceneOnly.OnDestroy", _journal);
        Assert.DoesNotContain("AppRoot.OnDestroy", _journal);
        Assert.Equal(("App", "Game"), _changes[^1]);
        Assert.NotNull(_world.FindObjectOfType<Reference>()!.SiblingSeenOnAwake);
        // Kept objects live in a scene of their own, listed last among the loaded ones.
        Assert.Same(appRoot, _world.Scenes.LoadedScenes[^1].GetRoot(0));
    }

    [Fact]
    public void AsyncLoadCompletesAtTheEndOfTheNextFrameAndARoutineAwaitsIt()
    {
        var appRoot = LoadApp();
        _world.Scenes.DontDestroyOnLoad(appRoot);
        // The host sits on the surviving root; on an object of the App scene it would be destroyed
        // by the load before the routine could resume.
        var host = appRoot.AddComponent<Driver>();
        SceneLoadOperation? operation = null;
        var completedInFrame = -1;
        var resumedInFrame = -1;
        string? sceneSeenOnResume = null;
        IEnumerator LoadGame()
        {
            operation = _world.Scenes.LoadSceneAsync(1);
            operation.Completed += _ => completedInFrame = _world.Time.FrameCount;
            yield return operation;
            resumedInFrame = _world.Time.FrameCount;
            sceneSeenOnResume = _world.Scenes.ActiveScene.Name;
        }

        // Brings the count to 1, so the load requested next completes in frame 2 and the waiting
        // routine goes on in frame 3.
        _world.Step(0.1f);
        host.StartRoutine(LoadGame());
        // The operation is already set because the routine ran to its first yield inside
        // StartRoutine.
        Assert.False(operation!.IsDone);
        _world.Step(0.1f);
        Assert.Equal("Game", _world.Scenes.ActiveScene.Name);
        Assert.True(operation.IsDone);
        Assert.Equal(2, completedInFrame);
        _world.Step(0.1f);

        Assert.Equal(3, resumedInFrame);
        Assert.Equal("Game", sceneSeenOnResume);
        Assert.Equal(("App", "Game"), _changes[^1]);
        var lateListener = 0;
        // A listener added after completion is called at once, so late subscribers do not miss it.
        operation.Completed += _ => lateListener++;
        Assert.Equal(1, lateListener);
    }

    [Fact]
    public void AnIndexOutsideTheBuildListIsRefused()
    {
        // Valid indexes are 0 and 1. Both calls throw at the request itself, leaving the first
        // scene active.
        Assert.Throws<ArgumentOutOfRangeException>(() => _world.Scenes.LoadScene(2));
        Assert.Throws<ArgumentOutOfRangeException>(() => _world.Scenes.LoadSceneAsync(-1));
        Assert.Equal("Untitled", _world.Scenes.ActiveScene.Name);
    }
}
