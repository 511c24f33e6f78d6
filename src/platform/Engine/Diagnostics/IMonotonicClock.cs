using System.Diagnostics;

namespace Platform.Engine;

/// <summary>A clock for measuring, never for play: it only goes forward and ignores changes of the wall clock.</summary>
public interface IMonotonicClock
{
    /// <summary>Seconds since an arbitrary fixed point.</summary>
    double Seconds { get; }
}

/// <summary>The operating system's high-resolution monotonic counter.</summary>
public sealed class StopwatchClock : IMonotonicClock
{
    private static readonly double SecondsPerTick = 1.0 / Stopwatch.Frequency;

    public double Seconds => Stopwatch.GetTimestamp() * SecondsPerTick;
}
