/*
 * Runs routines on a Driver component in a headless world and checks when they resume, what stops
 * them and what happens when they throw. The shared world rethrows component exceptions, so an
 * unexpected failure breaks the test; the logging test builds its own world without that option.
 * Most tests start a routine on _host, step the world, then look at the marks it left or at
 * IsRunning.
 */
using System.Collections;

namespace Platform.Engine.Tests;

public sealed class RoutineTests
{
    private readonly World _world = new() { RethrowComponentExceptions = true };
    private readonly Driver _host;

    public RoutineTests() => _host = new SceneObject(_world, "host").AddComponent<Driver>();

    private static IEnumerator WaitThenMark(object wait, List<float> marks, World world)
    {
        yield return wait;
        // The mark is in unscaled time even for game-time waits, so a slowed game shows up as a
        // later mark.
        marks.Add(world.Time.UnscaledTime);
    }

    /// <summary>
    /// At scale 0.5 a game second takes two real ones, so WaitForSeconds(1) ends at 2 and the
    /// realtime wait still at 1. Scale 0 appears only with the realtime wait, since a game-time
    /// wait would leave no mark.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 1f)]
    [InlineData(0.5f, false, 2f)]
    [InlineData(0.5f, true, 1f)]
    [InlineData(0f, true, 1f)]
    public void WaitsRunInGameOrRealTime(float timeScale, bool realtime, float resumedAt)
    {
        _world.Time.TimeScale = timeScale;
        var marks = new List<float>();
        object wait = realtime ? new WaitForSecondsRealtime(1f) : new WaitForSeconds(1f);
        _host.StartRoutine(WaitThenMark(wait, marks, _world));
        _world.RunFor(5f, 0.1f);
        Assert.Equal(resumedAt, Assert.Single(marks), 3);
    }

    [Fact]
    public void AGameTimeWaitNeverEndsWhileTimeIsStopped()
    {
        _world.Time.TimeScale = 0f;
        var marks = new List<float>();
        _host.StartRoutine(WaitThenMark(new WaitForSeconds(1f), marks, _world));
        _world.RunFor(5f, 0.1f);
        Assert.Empty(marks);
    }

    [Fact]
    public void RunsAtOnceToItsFirstYieldThenOncePerFrame()
    {
        var steps = new List<int>();
        IEnumerator Inner()
        {
            steps.Add(_world.Time.FrameCount);
            yield return null;
            steps.Add(_world.Time.FrameCount);
        }
        IEnumerator Outer()
        {
            steps.Add(_world.Time.FrameCount);
            yield return Inner();
            yield return new WaitUntil(() => _world.Time.FrameCount >= 5);
            steps.Add(_world.Time.FrameCount);
        }
        var routine = _host.StartRoutine(Outer());
        _world.RunFrames(10);
        // Outer and Inner both run to their first yield inside StartRoutine, before any frame,
        // hence 0 and 0. Inner resumes in frame 1 and ends, then WaitUntil holds Outer until frame
        // 5.
        Assert.Equal(new[] { 0, 0, 1, 5 }, steps);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void DeactivatingTheOwnerStopsItsRoutines()
    {
        var marks = new List<float>();
        var routine = _host.StartRoutine(WaitThenMark(new WaitForSeconds(1f), marks, _world));
        _host.SceneObject.SetActive(false);
        // The owner is active again before any frame runs, so the empty marks show that the
        // routine was stopped for good, not merely held while inactive.
        _host.SceneObject.SetActive(true);
        _world.RunFor(2f);
        Assert.Empty(marks);
        Assert.False(routine.IsRunning);
    }

    private static IEnumerator Failing()
    {
        // Yielding first puts the throw inside a later frame, where the world handles it, and not
        // inside StartRoutine.
        yield return null;
        throw new InvalidOperationException("broken");
    }

    [Fact]
    public void AFailingRoutineIsLoggedAndEnds()
    {
        var world = new World();
        var log = new LogCapture();
        world.Log.AddSink(log);
        var routine = new SceneObject(world, "host").AddComponent<Driver>().StartRoutine(Failing());
        world.RunFrames(2);
        Assert.False(routine.IsRunning);
        Assert.Contains(log.Lines(LogLevel.Error), l => l.StartsWith("Routine on 'host' threw"));
    }

    [Fact]
    public void AFailingRoutineFailsATestWorld()
    {
        var routine = _host.StartRoutine(Failing());
        // The world passes the error on wrapped in a ComponentException, with the routine's own
        // exception inside. The routine has ended all the same.
        var thrown = Assert.Throws<ComponentException>(() => _world.RunFrames(2));
        Assert.IsType<InvalidOperationException>(thrown.InnerException);
        Assert.False(routine.IsRunning);
    }
}
