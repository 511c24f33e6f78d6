using BenchmarkDotNet.Running;
using Benchmarks.Tweening;

namespace Benchmarks;

/// <summary>
/// Runs the benchmarks picked by the arguments, e.g. <c>--filter *Tween* --job short</c>; with none it
/// asks. Add <c>--inProcess</c> when the build output lives outside the project folder, where the
/// separate benchmark process cannot find the project to build. <c>--paired-creation [ROUNDS]</c>
/// times tween creation against the hand-written loop in alternating batches instead.
/// </summary>
public static class Program
{
    public static void Main(string[] args)
    {
        if (args is ["--paired-creation", ..])
        {
            PairedCreation.Run(args.Length > 1 && int.TryParse(args[1], out var rounds) && rounds > 0 ? rounds : 400);
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
