/*
 * Pins down the order of component callbacks when objects are activated, disabled, created or
 * destroyed, also in the middle of a frame. Recorder components write each callback into the
 * shared journal, and a Driver changes the scene from inside its own Update. Frame clears the
 * journal, steps the world once and returns a copy, so an expected list holds the calls of that
 * step only, while calls made outside a step are read from the journal itself.
 */
namespace Platform.Engine.Tests;

public sealed class LifecycleTests
{
    private readonly World _world = new() { RethrowComponentExceptions = true };
    private readonly List<string> _journal = new();

    private Driver NewDriver() => new SceneObject(_world, "driver").AddComponent<Driver>();

    private List<string> Frame()
    {
        _journal.Clear();
        _world.Step(1f / 60f);
        return new List<string>(_journal);
    }

    [Fact]
    public void SubtreeDeactivatedAndDestroyedMidFrame()
    {
        var driver = NewDriver();
        var parent = new SceneObject(_world, "P");
        var child = new SceneObject("C", parent.Transform);
        var grandchild = new SceneObject("G", child.Transform);
        // The objects are already active, so Awake and OnEnable run at once, before any step.
        foreach (var o in new[] { parent, child, grandchild }) Recorder.On(o, _journal);
        Assert.Equal(new[] { "P.Awake", "P.OnEnable", "C.Awake", "C.OnEnable", "G.Awake", "G.OnEnable" }, _journal);

        Assert.Equal(new[]
        {
            "P.Start", "C.Start", "G.Start",
            "P.Update", "C.Update", "G.Update",
            "P.LateUpdate", "C.LateUpdate", "G.LateUpdate",
        }, Frame());

        // The driver was created first, so its Update runs ahead of the recorders' and the
        // deactivation costs them both Update and LateUpdate in this very frame.
        driver.Step = _ => parent.SetActive(false);
        Assert.Equal(new[] { "P.OnDisable", "C.OnDisable", "G.OnDisable" }, Frame());

        // Enabled again during Update: they miss this frame's Update but not its LateUpdate; the
        // destroyed subtree still late-updates and goes at the frame's end.
        driver.Step = _ => { parent.SetActive(true); child.Destroy(); };
        Assert.Equal(new[]
        {
            "P.OnEnable", "C.OnEnable", "G.OnEnable",
            "P.LateUpdate", "C.LateUpdate", "G.LateUpdate",
            "C.OnDisable", "G.OnDisable", "C.OnDestroy", "G.OnDestroy",
        }, Frame());
        Assert.True(grandchild.IsDestroyed);
        Assert.Equal(0, parent.Transform.ChildCount);

        driver.Step = null;
        Assert.Equal(new[] { "P.Update", "P.LateUpdate" }, Frame());
    }

    [Fact]
    public void UpdatesKeepCreationOrderAfterReEnabling()
    {
        var a = Recorder.On(new SceneObject(_world, "A"), _journal);
        Recorder.On(new SceneObject(_world, "B"), _journal);
        Frame();
        // Switching off and on must not move A behind B. One frame is run and dropped before the
        // order is compared.
        a.Enabled = false;
        a.Enabled = true;
        Frame();
        Assert.Equal(new[] { "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate" }, Frame());
    }

    [Fact]
    public void ComponentAddedDuringUpdateStartsNextFrame()
    {
        var driver = NewDriver();
        var target = new SceneObject(_world, "N");
        // N is added when this frame's starts are already over. Awake and OnEnable come at once,
        // but Start and both updates wait for frame 2; unlike a re-enabled component, it gets no
        // LateUpdate in the frame it joins.
        driver.Step = frame => { if (frame == 1) Recorder.On(target, _journal); };
        Assert.Equal(new[] { "N.Awake", "N.OnEnable" }, Frame());
        Assert.Equal(new[] { "N.Start", "N.Update", "N.LateUpdate" }, Frame());
    }

    [Fact]
    public void AwakeWaitsUntilTheObjectIsActive()
    {
        var parent = new SceneObject(_world, "P");
        parent.SetActive(false);
        var child = new SceneObject("C", parent.Transform);
        var recorder = Recorder.On(child, _journal);
        Frame();
        Assert.Empty(_journal);

        recorder.Enabled = false;
        parent.SetActive(true);
        // Activating the parent wakes even a disabled component, but gives it neither OnEnable nor
        // Start.
        Assert.Equal(new[] { "C.Awake" }, _journal);
        Assert.Empty(Frame());

        // Frame clears the journal before stepping, so a call written by this assignment is not in
        // the list below.
        recorder.Enabled = true;
        Assert.Equal(new[] { "C.Start", "C.Update", "C.LateUpdate" }, Frame());
    }

    [Fact]
    public void NeverAwokenComponentsGetNoOnDestroy()
    {
        var sleeper = new SceneObject(_world, "S");
        sleeper.SetActive(false);
        // The object is inactive, so Awake does not run; destroying it then leaves the journal
        // empty.
        Recorder.On(sleeper, _journal);
        sleeper.Destroy();
        Frame();
        Assert.Empty(_journal);
        Assert.True(sleeper.IsDestroyed);
    }

    [Fact]
    public void ApplicationEventsReachAwakeComponentsOfActiveObjects()
    {
        Recorder.On(new SceneObject(_world, "On"), _journal);
        var off = new SceneObject(_world, "Off");
        Recorder.On(off, _journal);
        off.SetActive(false);
        // Drops the Awake, OnEnable and OnDisable entries of the set-up, leaving only application
        // events to compare.
        _journal.Clear();

        _world.Application.SetFocus(false);
        _world.Application.SetPaused(true);
        _world.Application.RaiseQuit();
        // The second quit adds nothing: the journal holds a single "On.Quit".
        _world.Application.RaiseQuit();

        Assert.Equal(new[] { "On.Focus(False)", "On.Pause(True)", "On.Quit" }, _journal);
    }

    [Fact]
    public void AFailingComponentIsLoggedAndTheFrameGoesOn()
    {
        // Needs its own world: the shared one has RethrowComponentExceptions on, which would let
        // the exception out of Step.
        var world = new World();
        var log = new LogCapture();
        world.Log.AddSink(log);
        // The failing object is created before "good", so its Update throws first and
        // "good.Update" proves the loop went on.
        new SceneObject(world, "bad").AddComponent<Driver>().Step = _ => throw new InvalidOperationException("boom");
        var good = Recorder.On(new SceneObject(world, "good"), _journal);
        world.Step(0.1f);
        Assert.Contains("good.Update", good.Journal);
        Assert.Contains(log.Lines(LogLevel.Error), l => l.StartsWith("Driver on 'bad' threw"));
    }
}
