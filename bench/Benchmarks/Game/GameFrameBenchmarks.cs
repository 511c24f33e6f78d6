using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Platform.Engine;

namespace Benchmarks.Game;

/// <summary>
/// One frame of the full building, every room bought at level 10, after a minute of warm-up; with
/// the staff as authored and ten times as many. Besides the mean, the setup profiles 3,600 single
/// frames and prints their median and 99th percentile, and the bytes and gen-0 collections of the
/// quiet frames (no piece started or packed, no item made, moved or sold, no money paid) apart
/// from the others; quiet frames in the middle of a packing sequence are counted on their own.
/// </summary>
[MemoryDiagnoser]
public class GameFrameBenchmarks
{
    private const int ProfiledFrames = 3600;
    // Long enough for the runtime to have compiled the frame's code at its final tier.
    private const float WarmUpSeconds = 600f;

    private FullBuilding _building = null!;

    [Params(1, 10)]
    public int StaffMultiplier { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _building = new FullBuilding(StaffMultiplier);
        _building.Run(WarmUpSeconds);
        Console.WriteLine(Profile(_building, ProfiledFrames));
        foreach (var entry in _building.Log.Entries)
            if (entry.Level != LogLevel.Info) Console.WriteLine($"[game frames] {entry.Level}: {entry.Message}");
    }

    [Benchmark]
    public void StepFrame() => _building.World.Step(FullBuilding.Frame);

    [GlobalCleanup]
    public void Cleanup() => _building.Dispose();

    private static string Profile(FullBuilding building, int frames)
    {
        var world = building.World;
        var ticks = new long[frames];
        var quiet = 0;
        long quietBytes = 0, packingBytes = 0, busyBytes = 0;
        int quietCollections = 0, packingFrames = 0, packingAllocating = 0, busyFrames = 0;
        for (var i = 0; i < frames; i++)
        {
            var production = building.Production;
            var collections = GC.CollectionCount(0);
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            world.Step(FullBuilding.Frame);
            ticks[i] = Stopwatch.GetTimestamp() - start;
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            if (building.Production != production)
            {
                busyFrames++;
                busyBytes += bytes;
            }
            else if (building.Packing)
            {
                packingFrames++;
                packingBytes += bytes;
                if (bytes > 0) packingAllocating++;
            }
            else
            {
                quiet++;
                quietBytes += bytes;
                quietCollections += GC.CollectionCount(0) - collections;
            }
        }
        Array.Sort(ticks);
        double Ms(long t) => t * 1000.0 / Stopwatch.Frequency;
        return $"[game frames] agents {building.Agents}, {frames} frames: median {Ms(ticks[frames / 2]):F3} ms, p99 {Ms(ticks[frames * 99 / 100]):F3} ms, max {Ms(ticks[^1]):F3} ms; "
            + $"{quiet} quiet frames: {quietBytes} B in all, {quietCollections} gen-0 collections; "
            + $"{packingFrames} quiet frames while packing: {packingBytes} B in all, in {packingAllocating} of them; "
            + $"{busyFrames} production frames: {busyBytes / Math.Max(1, busyFrames)} B per frame";
    }
}
