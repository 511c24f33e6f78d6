using System.Diagnostics;

namespace Platform.Engine;

/// <summary>
/// Seconds since the application started, advancing within a frame as well as between frames. For
/// what is measured and reported rather than played (boot-log durations, frame statistics); what is
/// played runs on the frame clocks of <see cref="Time"/>. Tests replace it with one they advance.
/// </summary>
public interface IMonotonicClock
{
    double Seconds { get; }
}

/// <summary>The system's high-resolution timer, counted from <paramref name="startSeconds"/> at its creation.</summary>
public sealed class StopwatchClock(double startSeconds = 0d) : IMonotonicClock
{
    private readonly long _created = Stopwatch.GetTimestamp();

    public double Seconds => startSeconds + Stopwatch.GetElapsedTime(_created).TotalSeconds;
}
