/*
 * Holds the byte-level writer and reader of the replay format, which mirror each other call by
 * call. Nothing in the bytes names a value's type, so a reader must ask for the same types in the
 * same order as they were written. In both classes each read or write goes through a private Take,
 * which advances the position: the writer's grows its buffer, the reader's throws
 * ReplayFormatException when too few bytes are left.
 */
using System.Buffers.Binary;
using System.Text;

namespace Platform.Engine.Replay;

/// <summary>A growing byte buffer with the replay file's encodings: little-endian numbers, unsigned varints, short texts.</summary>
public sealed class ReplayBytes
{
    private byte[] _buffer;

    public ReplayBytes(int capacity = 64 * 1024) => _buffer = new byte[capacity];

    public int Length { get; private set; }

    /// <summary>
    /// A view of the live buffer, not a copy: use it before the next write or Clear.
    /// </summary>
    public ReadOnlySpan<byte> Written => _buffer.AsSpan(0, Length);

    /// <summary>
    /// Keeps the buffer, so the memory is reused by later writes.
    /// </summary>
    public void Clear() => Length = 0;

    public void Byte(byte value) => Take(1)[0] = value;

    /// <summary>
    /// Seven bits a byte, lowest first, with the top bit set while more follow: 300 becomes AC 02
    /// in hex, and zero is one byte.
    /// </summary>
    public void VarUInt(uint value)
    {
        while (value >= 0x80)
        {
            Byte((byte)(value | 0x80));
            value >>= 7;
        }
        Byte((byte)value);
    }

    public void Int(int value) => BinaryPrimitives.WriteInt32LittleEndian(Take(4), value);

    public void Float(float value) => BinaryPrimitives.WriteSingleLittleEndian(Take(4), value);

    public void Double(double value) => BinaryPrimitives.WriteDoubleLittleEndian(Take(8), value);

    public void ULong(ulong value) => BinaryPrimitives.WriteUInt64LittleEndian(Take(8), value);

    public void Text(string value)
    {
        // The prefix counts UTF-8 bytes, not characters.
        var count = Encoding.UTF8.GetByteCount(value);
        VarUInt((uint)count);
        Encoding.UTF8.GetBytes(value, Take(count));
    }

    public void Bytes(ReadOnlySpan<byte> bytes)
    {
        VarUInt((uint)bytes.Length);
        Raw(bytes);
    }

    /// <summary>
    /// Writes no length, so the reader has to know it by other means.
    /// </summary>
    public void Raw(ReadOnlySpan<byte> bytes) => bytes.CopyTo(Take(bytes.Length));

    private Span<byte> Take(int count)
    {
        // At least doubles, so many small writes cause few copies; a single larger write gets
        // exactly the room it needs.
        if (Length + count > _buffer.Length) Array.Resize(ref _buffer, Math.Max(_buffer.Length * 2, Length + count));
        var span = _buffer.AsSpan(Length, count);
        Length += count;
        return span;
    }
}

/// <summary>A replay file that cannot be read: damaged, cut short, or not a replay.</summary>
public sealed class ReplayFormatException(string message) : Exception(message);

/// <summary>Reads what <see cref="ReplayBytes"/> wrote, refusing anything that runs past the end or beyond its limits.</summary>
public sealed class ReplayByteReader(byte[] data)
{
    public int Position { get; private set; }

    public bool AtEnd => Position >= data.Length;

    public byte Byte() => Take(1)[0];

    /// <summary>
    /// Lets a caller look at the next tag without consuming it.
    /// </summary>
    public byte PeekByte() => AtEnd ? throw new ReplayFormatException("the file ends early") : data[Position];

    public uint VarUInt()
    {
        uint value = 0;
        // Shifts 0 to 28 allow five bytes, enough for 32 bits; a fifth byte that still announces
        // another is refused.
        for (var shift = 0; shift < 35; shift += 7)
        {
            var b = Byte();
            value |= (uint)(b & 0x7F) << shift;
            if (b < 0x80) return value;
        }
        throw new ReplayFormatException($"a number at byte {Position} is too long");
    }

    /// <summary>A varint no larger than <paramref name="maximum"/>.</summary>
    public int Count(int maximum, string what)
    {
        var value = VarUInt();
        // The comparison is made in 64 bits, so a value above int's range is refused before the
        // cast could turn it negative.
        if (value > maximum) throw new ReplayFormatException($"{what} is {value}, more than {maximum}");
        return (int)value;
    }

    public int Int() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

    public float Float() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));

    public double Double() => BinaryPrimitives.ReadDoubleLittleEndian(Take(8));

    public ulong ULong() => BinaryPrimitives.ReadUInt64LittleEndian(Take(8));

    public string Text(int maximumBytes, string what)
    {
        var count = Count(maximumBytes, what + "'s length");
        try
        {
            // The strict decoder throws on malformed bytes instead of replacing them, and the
            // catch turns that into the format's own exception.
            return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(Take(count));
        }
        catch (DecoderFallbackException)
        {
            throw new ReplayFormatException($"{what} is not UTF-8 text");
        }
    }

    public byte[] Bytes(int maximum, string what) => Take(Count(maximum, what + "'s length")).ToArray();

    private ReadOnlySpan<byte> Take(int count)
    {
        // Compared by subtraction, so a huge count cannot overflow the sum; on failure Position
        // stays where it was.
        if (count > data.Length - Position) throw new ReplayFormatException($"the file ends early, at byte {data.Length}");
        var span = data.AsSpan(Position, count);
        Position += count;
        return span;
    }
}
