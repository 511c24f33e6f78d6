/*
 * Turns the bytes of a WAVE file into float samples in a single pass over its chunks. Read checks
 * the header, then walks from chunk to chunk: the format chunk sets how samples are laid out, and
 * the first data chunk goes through Decode and ends the walk. The constructor is private, so an
 * instance comes only from a Read that succeeded, and its channel count and sample rate are above
 * zero.
 */
using System.Buffers.Binary;

namespace Platform.Engine.Audio;

/// <summary>A decoded RIFF WAVE file of integer PCM (8, 16 or 24 bits): its format and its samples between -1 and 1.</summary>
public sealed class WaveFile
{
    private WaveFile(int sampleRate, int channels, int bitsPerSample, float[] samples)
    {
        SampleRate = sampleRate;
        Channels = channels;
        BitsPerSample = bitsPerSample;
        Samples = samples;
    }

    public int SampleRate { get; }
    public int Channels { get; }
    public int BitsPerSample { get; }

    /// <summary>Interleaved by channel.</summary>
    public float[] Samples { get; }

    /// <summary>
    /// Samples per channel: 88200 stereo samples are 44100 frames, which at 44100 Hz gives a Length
    /// of 1 second.
    /// </summary>
    public int Frames => Samples.Length / Channels;

    public float Length => (float)Frames / SampleRate;

    /// <summary>The file decoded; <see cref="InvalidDataException"/> when it is not a WAVE file this reader knows.</summary>
    public static WaveFile Read(string path) => Read(File.ReadAllBytes(path));

    public static WaveFile Read(ReadOnlySpan<byte> bytes)
    {
        // The size stored in bytes 4 to 7 is not looked at; the walk is bounded by the real length
        // of the input.
        if (bytes.Length < 12 || !bytes[..4].SequenceEqual("RIFF"u8) || !bytes.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException("not a RIFF WAVE file");
        int sampleRate = 0, channels = 0, bits = 0;
        var at = 12;
        while (at + 8 <= bytes.Length)
        {
            var id = bytes.Slice(at, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(bytes.Slice(at + 4, 4));
            var body = at + 8;
            if (size < 0 || body + size > bytes.Length) throw new InvalidDataException("a chunk runs past the end of the file");
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16) throw new InvalidDataException("the format chunk is too short");
                var format = BinaryPrimitives.ReadUInt16LittleEndian(bytes.Slice(body, 2));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(bytes.Slice(body + 2, 2));
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(bytes.Slice(body + 4, 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(bytes.Slice(body + 14, 2));
                if (format != 1) throw new InvalidDataException($"format {format} is not integer PCM");
                if (channels is < 1 or > 8 || sampleRate <= 0 || bits is not (8 or 16 or 24))
                    throw new InvalidDataException($"{channels} channels at {sampleRate} Hz and {bits} bits is not a usable format");
            }
            else if (id.SequenceEqual("data"u8))
            {
                // Channels stays 0 until a format chunk has passed its checks, so it doubles as
                // the sign that one was seen.
                if (channels == 0) throw new InvalidDataException("the data comes before the format");
                return new WaveFile(sampleRate, channels, bits, Decode(bytes.Slice(body, size), bits, channels));
            }
            // Chunks are padded to an even size.
            at = body + size + (size & 1);
        }
        throw new InvalidDataException("no data chunk");
    }

    /// <summary>The largest sample magnitude, 0 to 1.</summary>
    public float Peak()
    {
        var peak = 0f;
        foreach (var s in Samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    private static float[] Decode(ReadOnlySpan<byte> data, int bits, int channels)
    {
        var width = bits / 8;
        // Integer division drops a partial frame at the end: 11 bytes of 16-bit stereo give 5
        // samples, then 2 whole frames, so 4 samples.
        var count = data.Length / width / channels * channels;
        var samples = new float[count];
        for (var i = 0; i < count; i++)
        {
            var s = data.Slice(i * width, width);
            // 8-bit samples are unsigned with silence at 128, the wider ones signed. In 24 bits
            // the sbyte cast on the top byte carries the sign: bytes 00 00 80 become -8388608, so
            // -1.
            samples[i] = bits switch
            {
                8 => (s[0] - 128) / 128f,
                16 => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                _ => ((s[0] | s[1] << 8 | (sbyte)s[2] << 16)) / 8388608f,
            };
        }
        return samples;
    }
}
