/*
 * Checks that a world owns one runner, reachable by three lookups, and that neither the runner nor
 * a tween still in progress keeps a dropped world in memory.
 */
using System.Runtime.CompilerServices;
using Platform.Engine;

namespace Platform.Tweening.Tests;

public sealed class TweenRunnerPerWorldTests
{
    [Fact]
    public void EachWorldHasItsOwnRunnerRunByItsFrames()
    {
        var one = new TweenWorld();
        var other = new TweenWorld();

        Assert.NotSame(one.Runner, other.Runner);
        Assert.Same(one.Runner, TweenRunner.For(one.World));
        Assert.Same(one.Runner, one.World.GetSystem<TweenRunner>());
        Assert.Same(one.Runner, one.World.Services.Find<TweenRunner>());
    }

    [Fact]
    public void AWorldThatIsDroppedIsNotKeptAliveByItsTweens()
    {
        var dropped = RunAndDrop();

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(dropped.TryGetTarget(out _));
    }

    /// <summary>
    /// Without inlining, the locals that refer to the world are gone when this returns; inlined,
    /// they could stay alive in the caller's frame and keep the world from being collected.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<World> RunAndDrop()
    {
        var t = new TweenWorld();
        t.Make().DoScale(2f, 1f);
        t.Frames(2);
        return new WeakReference<World>(t.World);
    }
}
