/*
 * Turns frames, input events and state checks into tagged records in a ReplayBytes, and reads
 * frame records back. Frame compares each frame with the previous one, then either lengthens a
 * pending idle run or writes a record; frame, check and end records flush that run first, so
 * records stay in playing order. Reading is static: the caller consumes the tag and passes the
 * same facts and last position to ReadFrame from one frame to the next, because a record holds
 * only differences. Writer and reader must move the last position on the same events, or stepped
 * positions decode wrongly.
 */
using System.Numerics;

namespace Platform.Engine.Replay;

/// <summary>
/// Writes frames and state checks. A frame writes only what changed since the one before: the time
/// step, the screen, the focus and pause bits, the input events; a frame with none of them is idle,
/// and a run of idle frames is one count. A position in whole pixels is written as its step from the
/// last one, in a byte or two a side. A check writes the parts that changed since the last check.
/// </summary>
internal sealed class FrameEncoder(ReplayBytes output)
{
    private ReplayBytes _output = output;

    /// <summary>
    /// Bits of the byte after the frame tag. The Has bits announce a field that follows; the focus
    /// and pause bits are the values themselves, so each written frame carries both, changed or
    /// not.
    /// </summary>
    private const byte HasDeltaTime = 1;
    private const byte HasScreen = 2;
    private const byte FocusedBit = 4;
    private const byte PausedBit = 8;
    private const byte HasEvents = 16;
    // Far more than a wheel turns in a frame.
    private const float MaximumNotches = 1000f;
    // The first frame of a file or of a clip's piece: positions start again from (0, 0).
    private const byte KeyFrame = 32;
    /// <summary>
    /// Top bit of an event's tag byte, free because the kinds end at 11. Set when the position
    /// follows as two zigzag steps instead of two floats.
    /// </summary>
    private const byte Stepped = 0x80;
    private const float MaximumCoordinate = 1e6f;

    /// <summary>
    /// Part values as of the last check; only the first _partCount entries are current.
    /// </summary>
    private readonly ulong[] _parts = new ulong[ReplayFormat.MaximumParts];
    private bool _keyed;
    private FrameFacts _last;
    private uint _idleRun;
    private Vector2 _lastPosition;
    /// <summary>
    /// -1 equals no real count, so the next check writes every part.
    /// </summary>
    private int _partCount = -1;

    /// <summary>Where frames go; a new one takes them after <see cref="Restart"/>.</summary>
    public ReplayBytes Output { get => _output; set => _output = value; }

    /// <summary>The next frame and check are written whole, as the first of a file.</summary>
    public void Restart()
    {
        // Flushed first so that pending idle frames land in the output still in place; swap Output
        // only after this.
        Flush();
        _keyed = false;
        _partCount = -1;
    }

    public void Frame(in FrameFacts facts, List<InputEvent> events)
    {
        // Floats are compared by their bits, so 0 and -0 differ while an unchanged NaN counts as
        // equal. With no key frame written yet, all three differences are forced, which gives the
        // reader complete values to start from.
        var dt = !_keyed || BitConverter.SingleToInt32Bits(facts.DeltaTime) != BitConverter.SingleToInt32Bits(_last.DeltaTime);
        var screen = !_keyed || facts.Width != _last.Width || facts.Height != _last.Height
            || BitConverter.SingleToInt32Bits(facts.Dpi) != BitConverter.SingleToInt32Bits(_last.Dpi);
        var flags = !_keyed || facts.Focused != _last.Focused || facts.Paused != _last.Paused;
        var key = !_keyed;
        _keyed = true;
        _last = facts;
        if (!dt && !screen && !flags && events.Count == 0)
        {
            // A run that reaches the limit is written and counting restarts at zero, so a longer
            // stretch becomes several idle records.
            if (++_idleRun == ReplayFormat.MaximumIdleRun) Flush();
            return;
        }
        // The idle frames came before this one, so their count has to precede its record.
        Flush();
        // A key frame of a focused, unpaused application without events gives 1 + 2 + 4 + 32 = 39.
        var bits = (byte)((dt ? HasDeltaTime : 0) | (screen ? HasScreen : 0) | (facts.Focused ? FocusedBit : 0)
            | (facts.Paused ? PausedBit : 0) | (events.Count > 0 ? HasEvents : 0) | (key ? KeyFrame : 0));
        // The reader makes the same reset when it sees the KeyFrame bit.
        if (key) _lastPosition = Vector2.Zero;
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

    /// <summary>
    /// Writes the tag, the part count, a mask of changed parts and then only those values, in part
    /// order. A null source or one without parts writes a count of zero and no mask.
    /// </summary>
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
        // A different count makes the stored values useless for comparison, so all parts are
        // written.
        var whole = count != _partCount;
        // One bit per part in a single byte, so MaximumParts must not exceed 8. If only part 1 of
        // three changed, the mask is 2 and one value follows.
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

    /// <summary>
    /// Writes the tag byte, then the code, then the position, leaving out what the kind does not
    /// use: a scroll has only its notches, a hover no code, and keys, buttons, characters and
    /// cancelled touches no position.
    /// </summary>
    private void Event(in InputEvent e)
    {
        var positioned = e.Kind is InputEventKind.TouchBegan or InputEventKind.TouchMoved or InputEventKind.TouchEnded or InputEventKind.Hover;
        // Both the new and the last position must be whole, since the step is taken between
        // integers and a fraction in either would be lost.
        var stepped = positioned && IsWholePixel(e.Position.X) && IsWholePixel(e.Position.Y)
            && IsWholePixel(_lastPosition.X) && IsWholePixel(_lastPosition.Y);
        _output.Byte((byte)((byte)e.Kind | (stepped ? Stepped : 0)));
        if (e.Kind == InputEventKind.Scroll)
        {
            _output.Float(e.Position.X);
            return;
        }
        if (e.Kind != InputEventKind.Hover) _output.VarUInt((uint)e.Code);
        if (!positioned) return;
        if (stepped)
        {
            // From (100, 50) to (97, 52) the steps are -3 and 2, written as 5 and 4 in one byte
            // each. Steps from -64 to 63 fit in one byte.
            _output.VarUInt(ZigZag((int)e.Position.X - (int)_lastPosition.X));
            _output.VarUInt(ZigZag((int)e.Position.Y - (int)_lastPosition.Y));
        }
        else
        {
            _output.Float(e.Position.X);
            _output.Float(e.Position.Y);
        }
        _lastPosition = e.Position;
    }

    /// <summary>
    /// NaN fails the first test and infinity the second. Within the limit a float holds whole
    /// numbers exactly, so the casts to int lose nothing.
    /// </summary>
    private static bool IsWholePixel(float value) => value == MathF.Floor(value) && MathF.Abs(value) <= MaximumCoordinate;

    /// <summary>
    /// Interleaves signs so that small steps either way give small varints: 0, -1, 1, -2 become 0,
    /// 1, 2, 3.
    /// </summary>
    private static uint ZigZag(int value) => (uint)((value << 1) ^ (value >> 31));

    /// <summary>
    /// Inverse of ZigZag: the low bit is the sign, so 5 gives 2 ^ -1 = -3.
    /// </summary>
    private static int UnZigZag(uint value) => (int)(value >> 1) ^ -(int)(value & 1);

    /// <summary>Reads what <see cref="Frame"/> wrote after its tag, into <paramref name="facts"/> (updated) and <paramref name="events"/>.</summary>
    public static void ReadFrame(ReplayByteReader reader, ref FrameFacts facts, ref Vector2 lastPosition, List<InputEvent> events)
    {
        var bits = reader.Byte();
        // The six flags add up to 63; anything higher has a bit that no writer here sets.
        if (bits > 63) throw new ReplayFormatException($"a frame at byte {reader.Position} is damaged");
        // Time step and screen keep the previous frame's values unless their bit announces new
        // ones.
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
        // The list is reused between frames, so it is emptied even when this frame has no events.
        events.Clear();
        if ((bits & KeyFrame) != 0) lastPosition = Vector2.Zero;
        if ((bits & HasEvents) == 0) return;
        var count = reader.Count(ReplayFormat.MaximumEventsPerFrame, "the events of a frame");
        for (var i = 0; i < count; i++) events.Add(ReadEvent(reader, ref lastPosition));
    }

    /// <summary>
    /// Mirrors Event field by field. Codes and values are checked against their limits here, so a
    /// damaged file ends in a ReplayFormatException instead of feeding odd input to the game.
    /// </summary>
    private static InputEvent ReadEvent(ReplayByteReader reader, ref Vector2 lastPosition)
    {
        var tag = reader.Byte();
        var kind = (InputEventKind)(tag & ~Stepped);
        var stepped = (tag & Stepped) != 0;
        if (stepped && kind is not (InputEventKind.TouchBegan or InputEventKind.TouchMoved or InputEventKind.TouchEnded or InputEventKind.Hover))
            throw new ReplayFormatException($"an input event at byte {reader.Position} is damaged");
        switch (kind)
        {
            case InputEventKind.TouchBegan or InputEventKind.TouchMoved or InputEventKind.TouchEnded:
                var finger = reader.Count(ReplayFormat.MaximumFinger, "a finger");
                // The finger is read before the position, as written, and the position becomes the
                // base of the next step.
                return new InputEvent(kind, finger, lastPosition = Position(reader, stepped, lastPosition));
            case InputEventKind.TouchCanceled:
                return new InputEvent(kind, reader.Count(ReplayFormat.MaximumFinger, "a finger"), default);
            case InputEventKind.Hover:
                return new InputEvent(kind, 0, lastPosition = Position(reader, stepped, lastPosition));
            case InputEventKind.ButtonDown or InputEventKind.ButtonUp:
                var button = reader.Count(2, "a pointer button");
                return button == 0 ? throw new ReplayFormatException("button 0 is fed as a touch") : new InputEvent(kind, button, default);
            case InputEventKind.KeyDown or InputEventKind.KeyUp:
                var key = reader.Count(ushort.MaxValue, "a key");
                // The number must be a defined Key other than 0.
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

    private static Vector2 Position(ReplayByteReader reader, bool stepped, Vector2 last)
    {
        float x, y;
        if (stepped)
        {
            x = last.X + UnZigZag(reader.VarUInt());
            y = last.Y + UnZigZag(reader.VarUInt());
        }
        else
        {
            x = reader.Float();
            y = reader.Float();
        }
        // Checked after stepping too, so a chain of steps cannot carry the position out of range.
        if (!float.IsFinite(x) || !float.IsFinite(y) || MathF.Abs(x) > MaximumCoordinate || MathF.Abs(y) > MaximumCoordinate)
            throw new ReplayFormatException($"a position at byte {reader.Position} is damaged");
        return new(x, y);
    }
}
