using AuctionHouse.Sim;
using AuctionHouse.Sim.Recording;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Benchmarks.Game;

/// <summary>
/// One hour of play from a first run, 216,000 frames headless, played by the balance simulator's bot
/// (cheapest purchase first, through the real buttons) with the autosave writing to a real folder. The
/// setup checks with the simulator's ledger that every change of money is a sale price, a passive
/// payment or a purchase, and that the managed heap stays flat (a sample every ten minutes, after a
/// full collection); it prints both and fails on a fault. The benchmark then measures one frame of
/// the game an hour old.
/// </summary>
[Config(typeof(Once))]
[MemoryDiagnoser]
public class OneHourSoak
{
    /// <summary>The hour is played once, in this process: a few timed frames after it, no repeats of the setup.</summary>
    private sealed class Once : ManualConfig
    {
        public Once() => AddJob(Job.Default.WithStrategy(RunStrategy.Monitoring).WithLaunchCount(1).WithWarmupCount(1)
            .WithIterationCount(5).WithToolchain(InProcessEmitToolchain.Instance));
    }

    private const int Minutes = 60;
    private const int SampleMinutes = 10;
    // The ledger itself keeps every change of money (some 500 small entries an hour); a leak of a few
    // bytes a frame shows as megabytes.
    private const long FlatBytes = 2L * 1024 * 1024;

    private Simulation _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = new Simulation("cheapest-first", seed: 11, FullBuilding.FindContent());
        if (!_game.TryStart(out var error)) throw new InvalidOperationException(error);
        var heap = new List<long>();
        RunResult run = null!;
        for (var minute = SampleMinutes; minute <= Minutes; minute += SampleMinutes)
        {
            run = _game.Run(minute);
            heap.Add(GC.GetTotalMemory(forceFullCollection: true));
        }

        var counts = new Dictionary<MoneyEvent, int>();
        foreach (var entry in run.Entries) counts[entry.Event] = counts.GetValueOrDefault(entry.Event) + 1;
        Console.WriteLine($"[soak] {run.Seconds / 60:F1} min of play: money {run.Entries[^1].Money:F0}; " +
                          string.Join(", ", counts.Select(c => $"{c.Value} {c.Key}")));
        Console.WriteLine("[soak] managed heap every 10 min (MiB): " + string.Join(", ", heap.ConvertAll(b => (b / 1048576.0).ToString("F2"))));
        foreach (var problem in run.Problems) Console.WriteLine("[soak] " + problem);
        if (counts.GetValueOrDefault(MoneyEvent.Unexplained) > 0)
            throw new InvalidOperationException($"{counts[MoneyEvent.Unexplained]} changes of money were no sale, passive payment or purchase");
        if (heap[^1] - heap[0] > FlatBytes) throw new InvalidOperationException($"The heap grew by {(heap[^1] - heap[0]) / 1024} KiB over the hour");
    }

    [Benchmark]
    public void FrameAfterAnHour() => _game.Step();

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();
}
