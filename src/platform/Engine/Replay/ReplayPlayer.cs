using System.Globalization;

namespace Platform.Engine.Replay;

public enum ReplayOutcome
{
    Playing,

    /// <summary>Every recorded frame was played and every check matched.</summary>
    Ended,

    /// <summary>The time asked for was reached, the checks until then matched.</summary>
    ReachedTime,

    /// <summary>A state check differed from the recording.</summary>
    Differed,

    /// <summary>The file is damaged past the header.</summary>
    Damaged,
}

/// <summary>The first state check that differed: where, and in which part.</summary>
/// <remarks>The state is checked once a second: the change came after the last check that matched, <see cref="MatchedFrame"/>.</remarks>
public sealed record ReplayDifference(int Frame, double Time, string Part, string Replayed, string Recorded, int MatchedFrame)
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"The replay differs from its recording at frame {Frame} ({Time:0.00} s): {Part} is {Replayed}, the recording has {Recorded}; the last check that matched was at frame {MatchedFrame}");
}

/// <summary>
/// Plays a recording into a world frame for frame: before each frame it sets the recorded screen,
/// focus and pause and makes the recorded feeding calls, then steps the recorded time; after a frame
/// that the recording checked, it compares the game's state with the recorded checksums.
/// </summary>
public sealed class ReplayPlayer
{
    private readonly World _world;
    private readonly ReplayByteReader _reader;
    private readonly ReplayState _state;
    private readonly List<InputEvent> _events = new(256);
    private readonly ulong[] _recorded = new ulong[ReplayFormat.MaximumParts];
    private FrameFacts _facts;
    private System.Numerics.Vector2 _lastPosition;
    private int _idleLeft;
    private int _matchedFrame;

    /// <param name="reader">The file, read past its header.</param>
    public ReplayPlayer(World world, ReplayByteReader reader)
    {
        _world = world;
        _reader = reader;
        _state = ReplayState.For(world);
    }

    /// <summary>Stop at the first difference (a session); a clip plays on and keeps only the first.</summary>
    public bool StopAtDifference { get; init; } = true;

    /// <summary>Seconds of real time to stop at, if not the end.</summary>
    public double? Until { get; init; }

    public ReplayOutcome Outcome { get; private set; }
    public int Frame { get; private set; }
    public ReplayDifference? Difference { get; private set; }
    public string? Damage { get; private set; }

    /// <summary>Every recorded frame has been played (the recorded run may have quit in the last one).</summary>
    public bool IsAtEnd => Outcome == ReplayOutcome.Ended
        || (_idleLeft == 0 && !_reader.AtEnd && _reader.PeekByte() == ReplayFormat.EndTag);

    /// <summary>Plays one frame; false once the replay has stopped (see <see cref="Outcome"/>).</summary>
    public bool StepFrame()
    {
        if (Outcome != ReplayOutcome.Playing) return false;
        if (Until is { } until && _world.Time.UnscaledTimeAsDouble >= until - 1e-6)
        {
            Outcome = ReplayOutcome.ReachedTime;
            return false;
        }
        try
        {
            if (_idleLeft > 0)
            {
                _idleLeft--;
                _events.Clear();
            }
            else if (!ReadFrame()) return false;
            Apply();
            _world.Step(_facts.DeltaTime);
            Frame++;
            if (_idleLeft == 0) ReadChecks();
        }
        catch (ReplayFormatException e)
        {
            Damage = $"The replay is damaged after frame {Frame}: {e.Message}";
            Outcome = ReplayOutcome.Damaged;
        }
        return Outcome == ReplayOutcome.Playing;
    }

    private bool ReadFrame()
    {
        while (true)
        {
            switch (_reader.Byte())
            {
                case ReplayFormat.IdleTag:
                    var run = _reader.Count(ReplayFormat.MaximumIdleRun, "an idle run");
                    if (run == 0 || Frame == 0) throw new ReplayFormatException("an idle run is empty or comes first");
                    _idleLeft = run - 1;
                    _events.Clear();
                    return true;
                case ReplayFormat.FrameTag:
                    FrameEncoder.ReadFrame(_reader, ref _facts, ref _lastPosition, _events);
                    return true;
                case ReplayFormat.CheckTag:
                    Check();
                    break;
                case ReplayFormat.EndTag:
                    if (Outcome == ReplayOutcome.Playing) Outcome = ReplayOutcome.Ended;
                    return false;
                default:
                    throw new ReplayFormatException($"an unknown record at byte {_reader.Position - 1}");
            }
        }
    }

    private void ReadChecks()
    {
        while (Outcome == ReplayOutcome.Playing && !_reader.AtEnd && _reader.PeekByte() == ReplayFormat.CheckTag)
        {
            _reader.Byte();
            Check();
        }
        // A clip plays on past its first difference.
        if (Outcome == ReplayOutcome.Differed && !StopAtDifference) Outcome = ReplayOutcome.Playing;
    }

    private void Apply()
    {
        if (_facts.Width != _world.Screen.Width || _facts.Height != _world.Screen.Height) _world.Screen.Resize(_facts.Width, _facts.Height);
        _world.Screen.Dpi = _facts.Dpi;
        _world.Application.SetFocus(_facts.Focused);
        _world.Application.SetPaused(_facts.Paused);
        for (var i = 0; i < _events.Count; i++) _world.Input.Feed(_events[i]);
    }

    private void Check()
    {
        var count = _reader.Count(ReplayFormat.MaximumParts, "the parts of a check");
        if (count > 0)
        {
            var mask = _reader.Byte();
            if (mask >> count != 0) throw new ReplayFormatException($"a check at byte {_reader.Position} is damaged");
            for (var i = 0; i < count; i++)
                if ((mask & 1 << i) != 0) _recorded[i] = _reader.ULong();
        }
        if (Difference != null) return;
        var source = _state.Source;
        var parts = source is null ? 0 : Math.Min(source.PartCount, ReplayFormat.MaximumParts);
        if (parts != count)
        {
            Differ("the game", parts == 0 ? "not running" : "running", count == 0 ? "not running" : "running");
            return;
        }
        for (var i = 0; i < parts; i++)
        {
            var value = source!.Read(i);
            if (value == _recorded[i]) continue;
            Differ(source.PartName(i), source.Describe(i, value), source.Describe(i, _recorded[i]));
            return;
        }
        _matchedFrame = Frame;
    }

    private void Differ(string part, string replayed, string recorded)
    {
        Difference = new ReplayDifference(Frame, _world.Time.UnscaledTimeAsDouble, part, replayed, recorded, _matchedFrame);
        Outcome = ReplayOutcome.Differed;
    }
}
