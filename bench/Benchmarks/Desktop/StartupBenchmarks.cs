using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Platform.Desktop.WindowHost;

namespace Benchmarks.Desktop;

/// <summary>
/// From starting a process to its first presented frame, measured from outside: the window host
/// drawing the test scene through the desktop backend, next to a blank Raylib-cs window. Ten cold
/// runs each; compare the medians. Run under a display (xvfb-run on a server).
/// </summary>
[Config(typeof(ColdRunsConfig))]
[MedianColumn]
public class StartupBenchmarks
{
    private Process? _running;

    [Benchmark(Baseline = true)]
    public void BlankRaylibWindow() => StartAndWaitForFirstFrame("blank");

    [Benchmark]
    public void TestScene() => StartAndWaitForFirstFrame("scene");

    [IterationCleanup]
    public void LetItExit()
    {
        if (_running is null) return;
        if (!_running.WaitForExit(30_000)) _running.Kill();
        _running.Dispose();
        _running = null;
    }

    private void StartAndWaitForFirstFrame(string mode)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true };
        start.ArgumentList.Add(typeof(TestScene).Assembly.Location);
        start.ArgumentList.Add(mode);
        start.ArgumentList.Add("--frames");
        start.ArgumentList.Add("1");
        _running = Process.Start(start) ?? throw new InvalidOperationException("the window host did not start");
        for (var line = _running.StandardOutput.ReadLine(); line != Platform.Desktop.WindowHost.Program.FirstFrameLine; line = _running.StandardOutput.ReadLine())
            if (line is null) throw new InvalidOperationException($"the window host ({mode}) ended before its first frame");
    }

    private sealed class ColdRunsConfig : ManualConfig
    {
        public ColdRunsConfig() =>
            AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance).WithStrategy(RunStrategy.ColdStart)
                .WithLaunchCount(1).WithWarmupCount(0).WithIterationCount(10));
    }
}
