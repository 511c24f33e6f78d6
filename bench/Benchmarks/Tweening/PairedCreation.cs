using System.Diagnostics;

namespace Benchmarks.Tweening;

/// <summary>
/// Scale-tween creation against the hand-written loop, batch after batch in turn in one process. On a
/// shared machine whose speed differs from process to process and drifts within one, the two
/// BenchmarkDotNet cases, each measured in its own process, see different machines and their ratio
/// swings by tens of percent; a loop batch and a tween batch measured back to back see the same one,
/// so the ratio of each pair is what is compared.
/// </summary>
public static class PairedCreation
{
    public static void Run(int rounds)
    {
        var scene = new ScaleTweenScene();
        scene.WarmUp();
        var loop = new double[rounds];
        var tweens = new double[rounds];
        var ratios = new double[rounds];
        for (var i = 0; i < rounds; i++)
        {
            (loop[i], tweens[i]) = Round(scene, loopFirst: i % 2 == 0);
            ratios[i] = tweens[i] / loop[i];
        }
        Array.Sort(loop);
        Array.Sort(tweens);
        Array.Sort(ratios);
        Console.WriteLine($"Scale-tween creation, {ScaleTweenScene.Objects} a batch, {rounds} pairs of batches:");
        Console.WriteLine($"  loop   median {PerCreation(loop, 0.5):F2} ns a creation");
        Console.WriteLine($"  tweens median {PerCreation(tweens, 0.5):F2} ns a creation");
        Console.WriteLine($"  tweens / loop, pair by pair: median {At(ratios, 0.5):F2}, 10th percentile {At(ratios, 0.1):F2}, 90th {At(ratios, 0.9):F2}");
    }

    /// <summary>One batch of each; the caller swaps the order every other round so that neither always goes first.</summary>
    private static (double Loop, double Tweens) Round(ScaleTweenScene scene, bool loopFirst)
    {
        double loop, tweens;
        if (loopFirst)
        {
            loop = Time(scene.StartLoop);
            tweens = Time(scene.StartTweens);
        }
        else
        {
            tweens = Time(scene.StartTweens);
            loop = Time(scene.StartLoop);
        }
        scene.FinishAll();
        scene.CheckDone();
        return (loop, tweens);
    }

    private static double Time(Action start)
    {
        var begin = Stopwatch.GetTimestamp();
        start();
        return Stopwatch.GetElapsedTime(begin).TotalNanoseconds;
    }

    private static double PerCreation(double[] sorted, double at) => At(sorted, at) / ScaleTweenScene.Objects;

    private static double At(double[] sorted, double at) => sorted[(int)(at * (sorted.Length - 1))];
}
