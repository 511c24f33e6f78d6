using BenchmarkDotNet.Running;

namespace Benchmarks;

/// <summary>
/// Runs the benchmarks picked by the arguments, e.g. <c>--filter *Tween* --job short</c>; with none it
/// asks. Add <c>--inProcess</c> when the build output lives outside the project folder, where the
/// separate benchmark process cannot find the project to build.
/// </summary>
public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
