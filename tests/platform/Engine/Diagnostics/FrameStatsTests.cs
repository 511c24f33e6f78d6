/*
 * Checks the frame timing report against a clock moved by hand, so every figure is exact and no
 * test waits. Frame plays one whole frame: it begins, advances the clock and closes each part in
 * turn, then ends. The statistics see time only through that shared clock.
 */
namespace Platform.Engine.Tests.Diagnostics;

public sealed class FrameStatsTests
{
    private readonly SteppedClock _clock = new();
    private readonly FrameStats _stats;

    public FrameStatsTests() => _stats = new FrameStats(_clock);

    [Fact]
    public void PercentilesAndWorstComeFromTheFramesAndTheirParts()
    {
        // 100 frames of 1 + 2 + 3 + 4 ms, then one of 10 + 2 + 3 + 4 ms: only the worst and the update's worst move.
        for (var i = 0; i < 100; i++) Frame(1, 2, 3, 4);
        // This frame totals 19 ms against 10 for the others. It is the last of 101 when sorted,
        // beyond the 99th percentile, so it shows only as the worst.
        Frame(10, 2, 3, 4);

        Assert.Equal(
        [
            "Frame time: median 10.00 ms, p95 10.00 ms, p99 10.00 ms, worst 19.00 ms",
            "Engine update: median 1.00 ms, p95 1.00 ms, p99 1.00 ms, worst 10.00 ms",
            "Scene draw: median 2.00 ms, p95 2.00 ms, p99 2.00 ms, worst 2.00 ms",
            "UI draw: median 3.00 ms, p95 3.00 ms, p99 3.00 ms, worst 3.00 ms",
            "Present/wait: median 4.00 ms, p95 4.00 ms, p99 4.00 ms, worst 4.00 ms",
            "Frames counted: 101",
        ], _stats.Report());
        // 100 * 10 ms + 19 ms = 1019 ms.
        Assert.Equal(1.019, _stats.ElapsedSeconds, 9);
    }

    [Fact]
    public void TheTailPercentilesSeeTheSlowFrames()
    {
        // 90 frames of 10 ms, 9 of 30 ms, 1 of 50 ms.
        for (var i = 0; i < 90; i++) Frame(10, 0, 0, 0);
        for (var i = 0; i < 9; i++) Frame(30, 0, 0, 0);
        Frame(50, 0, 0, 0);

        // Sorted, frames 91 to 99 take 30 ms, so p95 and p99 both land there and the single 50 ms
        // frame is left to the worst.
        Assert.Equal("Frame time: median 10.00 ms, p95 30.00 ms, p99 30.00 ms, worst 50.00 ms", _stats.Report()[0]);
    }

    [Fact]
    public void AFrameLeftUnfinishedIsNotCounted()
    {
        _stats.BeginFrame();
        _clock.Advance(5);
        _stats.EndPart(FramePart.Update);
        // Beginning again discards the open frame; had its 5 ms been kept, the worst update would
        // not be 1.00.
        Frame(1, 1, 1, 1);

        Assert.Equal(1, _stats.Frames);
        Assert.Equal("Engine update: median 1.00 ms, p95 1.00 ms, p99 1.00 ms, worst 1.00 ms", _stats.Report()[1]);
    }

    [Fact]
    public void NoFramesReportZeros()
    {
        var report = _stats.Report();
        Assert.Equal("Frame time: median 0.00 ms, p95 0.00 ms, p99 0.00 ms, worst 0.00 ms", report[0]);
        Assert.Equal("Frames counted: 0", report[^1]);
    }

    [Fact]
    public void ALongFrameKeepsItsOwnWorst()
    {
        Frame(2000, 0, 0, 0);
        Assert.Equal("Frame time: median 2000.00 ms, p95 2000.00 ms, p99 2000.00 ms, worst 2000.00 ms", _stats.Report()[0]);
    }

    [Fact]
    public void AMeasuredFrameAllocatesNothing()
    {
        // One frame runs before the reading, so one-time allocations on first use are not charged
        // to the loop.
        Frame(1, 1, 1, 1);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++) Frame(1, 2, 3, 4);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private void Frame(double update, double scene, double ui, double present)
    {
        _stats.BeginFrame();
        Part(FramePart.Update, update);
        Part(FramePart.SceneDraw, scene);
        Part(FramePart.UiDraw, ui);
        Part(FramePart.Present, present);
        _stats.EndFrame();
    }

    private void Part(FramePart part, double milliseconds)
    {
        // The clock moves before the part is closed, because a part is charged with the time since
        // the previous boundary.
        _clock.Advance(milliseconds);
        _stats.EndPart(part);
    }

    private sealed class SteppedClock : IMonotonicClock
    {
        /// <summary>
        /// Starting at 100 rather than zero, an absolute reading mistaken for a duration would show
        /// in the figures.
        /// </summary>
        public double Seconds { get; private set; } = 100;

        public void Advance(double milliseconds) => Seconds += milliseconds / 1000;
    }
}
