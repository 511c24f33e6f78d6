/*
 * Checks that routines started through the provider advance with the world's frames, stop singly
 * or together, outlive a scene switch with a preserved root, and are refused without a host. Count
 * serves as the probe, recording an index each time it is resumed.
 */
using System.Collections;
using Platform.Engine;

namespace Core.Utilities.Tests.Providers;

public sealed class RoutineProviderTests
{
    private static IEnumerator Count(List<int> ticks, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            ticks.Add(i);
            yield return null;
        }
    }

    [Fact]
    public void RoutinesRunStopAndStopAll()
    {
        var f = new ProviderFixture();
        var a = new List<int>();
        var b = new List<int>();
        var c = new List<int>();

        var first = f.Routines.StartRoutine(Count(a, 10));
        f.Routines.StartRoutine(Count(b, 10));
        f.World.RunFrames(2);
        f.Routines.StopRoutine(first);
        f.World.RunFrames(2);
        f.Routines.StopAllRoutines();
        f.Routines.StartRoutine(Count(c, 2));
        f.World.RunFrames(5);

        // A routine runs to its first yield when started: the first list gets 0 at once and 1 and
        // 2 in two frames. The second gets two frames more, and the third, started after the
        // general stop, ends by itself.
        Assert.Equal([0, 1, 2], a);
        Assert.Equal([0, 1, 2, 3, 4], b);
        Assert.Equal([0, 1], c);
        Assert.False(first.IsRunning);
    }

    [Fact]
    public void RoutinesKeepRunningAfterTheSceneSwitch()
    {
        var f = new ProviderFixture();
        var ticks = new List<int>();
        f.World.Scenes.DontDestroyOnLoad(f.Root);
        f.Routines.StartRoutine(Count(ticks, 6));

        // Only tick 0 is recorded before the switch; the other five need the routine to live on.
        f.World.Scenes.LoadScene(1);
        f.World.RunFrames(10);

        Assert.Equal([0, 1, 2, 3, 4, 5], ticks);
    }

    [Fact]
    public void WithoutAHostStartingIsRefusedAndStoppingIsHarmless()
    {
        var f = new ProviderFixture(withSceneView: false);

        Assert.Throws<InvalidOperationException>(() => f.Routines.StartRoutine(Count(new List<int>(), 1)));
        f.Routines.StopAllRoutines();
    }
}
