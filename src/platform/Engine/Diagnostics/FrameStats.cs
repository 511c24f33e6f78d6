using System.Globalization;

namespace Platform.Engine;

/// <summary>
/// Frame times and their parts, read from a monotonic clock: <see cref="BeginFrame"/>, then
/// <see cref="EndPart"/> after each part (the time since the previous mark), then <see cref="EndFrame"/>.
/// Cheap enough to leave on: a frame only counts into fixed histograms.
/// </summary>
public sealed class FrameStats
{
    private static readonly string[] PartNames = ["Engine update", "Scene draw", "UI draw", "Present/wait"];

    private readonly IMonotonicClock _clock;
    private readonly TimeHistogram _frames = new();
    private readonly TimeHistogram[] _parts = [new(), new(), new(), new()];
    // A frame's parts count only once the frame ends: a frame cut short (the window closing) is left out whole.
    private readonly double[] _pending = new double[4];
    private double _firstFrameStart = double.NaN;
    private double _frameStart;
    private double _mark;
    private bool _inFrame;

    public FrameStats(IMonotonicClock clock) => _clock = clock;

    public int Frames => _frames.Count;

    /// <summary>Seconds from the start of the first frame to the end of the last one counted.</summary>
    public double ElapsedSeconds { get; private set; }

    public void BeginFrame()
    {
        _frameStart = _mark = _clock.Seconds;
        if (double.IsNaN(_firstFrameStart)) _firstFrameStart = _frameStart;
        Array.Fill(_pending, double.NaN);
        _inFrame = true;
    }

    public void EndPart(FramePart part)
    {
        if (!_inFrame) return;
        var now = _clock.Seconds;
        _pending[(int)part] = now - _mark;
        _mark = now;
    }

    public void EndFrame()
    {
        if (!_inFrame) return;
        var now = _clock.Seconds;
        _frames.Add(now - _frameStart);
        for (var i = 0; i < _parts.Length; i++)
            if (!double.IsNaN(_pending[i])) _parts[i].Add(_pending[i]);
        ElapsedSeconds = now - _firstFrameStart;
        _inFrame = false;
    }

    /// <summary>One line for the whole frame, one per part, and the count of frames.</summary>
    public IReadOnlyList<string> Report()
    {
        var lines = new List<string>(PartNames.Length + 2) { Line("Frame time", _frames) };
        for (var i = 0; i < _parts.Length; i++) lines.Add(Line(PartNames[i], _parts[i]));
        lines.Add(string.Create(CultureInfo.InvariantCulture, $"Frames counted: {Frames}"));
        return lines;
    }

    private static string Line(string name, TimeHistogram h) => string.Create(CultureInfo.InvariantCulture,
        $"{name}: median {Ms(h.Percentile(0.5))} ms, p95 {Ms(h.Percentile(0.95))} ms, p99 {Ms(h.Percentile(0.99))} ms, worst {Ms(h.Worst)} ms");

    private static string Ms(double seconds) => (seconds * 1000).ToString("0.00", CultureInfo.InvariantCulture);
}
