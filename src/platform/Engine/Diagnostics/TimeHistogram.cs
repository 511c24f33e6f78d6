namespace Platform.Engine;

/// <summary>
/// Durations rounded to 10 µs and counted by bucket, so that percentiles of a run of any length cost a fixed
/// amount of memory and a sample costs no allocation. Durations past the last bucket share it; a
/// percentile that falls there reports the worst.
/// </summary>
internal sealed class TimeHistogram
{
    public const double BucketSeconds = 10e-6;
    private const int Buckets = 1 << 15;

    private readonly int[] _counts = new int[Buckets];

    public int Count { get; private set; }
    public double Worst { get; private set; }

    public void Add(double seconds)
    {
        if (seconds < 0) seconds = 0;
        var bucket = (int)Math.Min(Math.Round(seconds / BucketSeconds), Buckets - 1);
        _counts[bucket]++;
        Count++;
        if (seconds > Worst) Worst = seconds;
    }

    /// <summary>The sample at <paramref name="fraction"/> of the way up (nearest rank), to 10 µs; 0 when empty.</summary>
    public double Percentile(double fraction)
    {
        if (Count == 0) return 0;
        var rank = Math.Max(1, (long)Math.Ceiling(fraction * Count));
        long seen = 0;
        for (var i = 0; i < Buckets; i++)
        {
            seen += _counts[i];
            if (seen < rank) continue;
            return i == Buckets - 1 ? Worst : Math.Min(i * BucketSeconds, Worst);
        }
        return Worst;
    }
}
