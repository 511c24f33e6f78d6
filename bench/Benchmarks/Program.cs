using BenchmarkDotNet.Running;

namespace Benchmarks;

/// <summary>Runs the benchmarks picked by the arguments, e.g. <c>--filter *Tween*</c>; with none it asks.</summary>
public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
