namespace Platform.Engine.Replay;

/// <summary>
/// Writes frames and state checks. A frame writes only what changed since the one before: the time
/// step, the screen, the focus and pause bits, the input events; a frame with none of them is idle,
/// and a run of idle frames is one count. A check writes the parts that changed since the last check.
/// </summary>
internal sealed class FrameEncoder(ReplayBytes output)
{
    private ReplayBytes _output = output;

    private const byte HasDeltaTime = 1;
    private const byte HasScreen = 2;
    private const byte FocusedBit = 4;
    private const byte PausedBit = 8;
    private const byte HasEvents = 16;
    // Far more than a wheel turns in a frame.
    private const float MaximumNotches = 1000f;

    private readonly ulong[] _parts = new ulong[ReplayFormat.MaximumParts];
    private bool _keyed;
    private FrameFacts _last;
    private uint _idleRun;
    private int _partCount = -1;

    /// <summary>Where frames go; a new one takes them after <see cref="Restart"/>.</summary>
    public ReplayBytes Output { get => _output; set => _output = value; }

    /// <summary>The next frame and check are written whole, as the first of a file.</summary>
    public void Restart()
    {
        Flush();
        _keyed = false;
        _partCount = -1;
    }

    public void Frame(in FrameFacts facts, List<InputEvent> events)
    {
        var dt = !_keyed || BitConverter.SingleToInt32Bits(facts.DeltaTime) != BitConverter.SingleToInt32Bits(_last.DeltaTime);
        var screen = !_keyed || facts.Width != _last.Width || facts.Height != _last.Height
            || BitConverter.SingleToInt32Bits(facts.Dpi) != BitConverter.SingleToInt32Bits(_last.Dpi);
        var flags = !_keyed || facts.Focused != _last.Focused || facts.Paused != _last.Paused;
        _keyed = true;
        _last = facts;
        if (!dt && !screen && !flags && events.Count == 0)
        {
            _idleRun++;
            return;
        }
        Flush();
        var bits = (byte)((dt ? HasDeltaTime : 0) | (screen ? HasScreen : 0) | (facts.Focused ? FocusedBit : 0)
            | (facts.Paused ? PausedBit : 0) | (events.Count > 0 ? HasEvents : 0));
        _output.Byte(ReplayFormat.FrameTag);
        _output.Byte(bits);
        if (dt) _output.Float(facts.DeltaTime);
        if (screen)
        {
            _output.VarUInt((uint)facts.Width);
            _output.VarUInt((uint)facts.Height);
            _output.Float(facts.Dpi);
        }
        if (events.Count == 0) return;
        _output.VarUInt((uint)events.Count);
        for (var i = 0; i < events.Count; i++) Event(events[i]);
    }

    public void Check(IStateChecksum? source)
    {
        Flush();
        var count = source is null ? 0 : Math.Min(source.PartCount, ReplayFormat.MaximumParts);
        _output.Byte(ReplayFormat.CheckTag);
        _output.Byte((byte)count);
        if (count == 0)
        {
            _partCount = 0;
            return;
        }
        var whole = count != _partCount;
        byte mask = 0;
        for (var i = 0; i < count; i++)
        {
            var value = source!.Read(i);
            if (whole || value != _parts[i]) mask |= (byte)(1 << i);
            _parts[i] = value;
        }
        _partCount = count;
        _output.Byte(mask);
        for (var i = 0; i < count; i++)
            if ((mask & 1 << i) != 0) _output.ULong(_parts[i]);
    }

    /// <summary>Writes the idle frames counted so far.</summary>
    public void Flush()
    {
        if (_idleRun == 0) return;
        _output.Byte(ReplayFormat.IdleTag);
        _output.VarUInt(_idleRun);
        _idleRun = 0;
    }

    public void End()
    {
        Flush();
        _output.Byte(ReplayFormat.EndTag);
    }

    private void Event(in InputEvent e)
    {
        _output.Byte((byte)e.Kind);
        switch (e.Kind)
        {
            case InputEventKind.TouchBegan or InputEventKind.TouchMoved or InputEventKind.TouchEnded:
                _output.VarUInt((uint)e.Code);
                _output.Float(e.Position.X);
                _output.Float(e.Position.Y);
                break;
            case InputEventKind.Hover:
                _output.Float(e.Position.X);
                _output.Float(e.Position.Y);
                break;
            case InputEventKind.Scroll:
                _output.Float(e.Position.X);
                break;
            default:
                _output.VarUInt((uint)e.Code);
                break;
        }
    }

    /// <summary>Reads what <see cref="Frame"/> wrote after its tag, into <paramref name="facts"/> (updated) and <paramref name="events"/>.</summary>
    public static void ReadFrame(ReplayByteReader reader, ref FrameFacts facts, List<InputEvent> events)
    {
        var bits = reader.Byte();
        if (bits > 31) throw new ReplayFormatException($"a frame at byte {reader.Position} is damaged");
        var dt = facts.DeltaTime;
        if ((bits & HasDeltaTime) != 0)
        {
            dt = reader.Float();
            if (!float.IsFinite(dt) || dt < 0f || dt > 1f) throw new ReplayFormatException(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"a frame at byte {reader.Position} lasts {dt} s"));
        }
        var (width, height, dpi) = (facts.Width, facts.Height, facts.Dpi);
        if ((bits & HasScreen) != 0)
        {
            width = reader.Count(ReplayFormat.MaximumScreenSide, "the screen width");
            height = reader.Count(ReplayFormat.MaximumScreenSide, "the screen height");
            dpi = reader.Float();
            if (width == 0 || height == 0 || !float.IsFinite(dpi) || dpi <= 0f) throw new ReplayFormatException($"a screen at byte {reader.Position} is damaged");
        }
        facts = new FrameFacts(dt, width, height, dpi, (bits & FocusedBit) != 0, (bits & PausedBit) != 0);
        events.Clear();
        if ((bits & HasEvents) == 0) return;
        var count = reader.Count(ReplayFormat.MaximumEventsPerFrame, "the events of a frame");
        for (var i = 0; i < count; i++) events.Add(ReadEvent(reader));
    }

    private static InputEvent ReadEvent(ReplayByteReader reader)
    {
        var kind = (InputEventKind)reader.Byte();
        switch (kind)
        {
            case InputEventKind.TouchBegan or InputEventKind.TouchMoved or InputEventKind.TouchEnded:
                return new InputEvent(kind, reader.Count(ReplayFormat.MaximumFinger, "a finger"), Position(reader));
            case InputEventKind.TouchCanceled:
                return new InputEvent(kind, reader.Count(ReplayFormat.MaximumFinger, "a finger"), default);
            case InputEventKind.Hover:
                return new InputEvent(kind, 0, Position(reader));
            case InputEventKind.ButtonDown or InputEventKind.ButtonUp:
                var button = reader.Count(2, "a pointer button");
                return button == 0 ? throw new ReplayFormatException("button 0 is fed as a touch") : new InputEvent(kind, button, default);
            case InputEventKind.KeyDown or InputEventKind.KeyUp:
                var key = reader.Count(ushort.MaxValue, "a key");
                return Enum.IsDefined((Key)key) && key != 0 ? new InputEvent(kind, key, default) : throw new ReplayFormatException($"key {key} is not one of the game's keys");
            case InputEventKind.Character:
                return new InputEvent(kind, reader.Count(char.MaxValue, "a typed character"), default);
            case InputEventKind.Scroll:
                var notches = reader.Float();
                return float.IsFinite(notches) && MathF.Abs(notches) <= MaximumNotches
                    ? new InputEvent(kind, 0, new System.Numerics.Vector2(notches, 0f))
                    : throw new ReplayFormatException($"a scroll at byte {reader.Position} is damaged");
            default:
                throw new ReplayFormatException($"an input event at byte {reader.Position} is of unknown kind {(byte)kind}");
        }
    }

    private static System.Numerics.Vector2 Position(ReplayByteReader reader)
    {
        var x = reader.Float();
        var y = reader.Float();
        if (!float.IsFinite(x) || !float.IsFinite(y) || MathF.Abs(x) > 1e6f || MathF.Abs(y) > 1e6f)
            throw new ReplayFormatException($"a position at byte {reader.Position} is damaged");
        return new(x, y);
    }
}
