namespace Platform.Engine;

/// <summary>
/// The world's clocks. Game time is scaled by <see cref="TimeScale"/>; real time is not. Both are
/// accumulated in double precision so that many small steps add up to exact-looking seconds.
/// </summary>
public sealed class Time
{
    private double _gameTime;
    private double _unscaledTime;
    private float _timeScale = 1f;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Seconds of game time since the world started.</summary>
    public float GameTime => (float)_gameTime;

    public double GameTimeAsDouble => _gameTime;

    /// <summary>Unscaled seconds of frames since the world started.</summary>
    public float UnscaledTime => (float)_unscaledTime;

    public double UnscaledTimeAsDouble => _unscaledTime;

    /// <summary>The measuring clock; the host sets one that counts from the process start.</summary>
    public IMonotonicClock Clock { get; set; } = new StopwatchClock();

    public int FrameCount { get; private set; }

    /// <summary>Longest frame that game time accepts, so a stall does not fire every timer at once.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? 0f : value;
    }

    internal void Advance(float unscaledDelta)
    {
        if (unscaledDelta < 0f) unscaledDelta = 0f;
        UnscaledDeltaTime = unscaledDelta;
        _unscaledTime += unscaledDelta;
        DeltaTime = MathF.Min(unscaledDelta, MaximumDeltaTime) * _timeScale;
        _gameTime += DeltaTime;
        FrameCount++;
    }
}
