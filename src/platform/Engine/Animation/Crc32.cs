using System.Text;

namespace Platform.Engine;

/// <summary>CRC-32 (IEEE 802.3, reflected, polynomial 0xEDB88320) of the UTF-8 bytes of a text.</summary>
internal static class Crc32
{
    private static readonly uint[] Table = BuildTable();

    /// <summary>Encodes as it goes so that names hashed every frame do not allocate; lone surrogates count as U+FFFD.</summary>
    public static uint OfUtf8(ReadOnlySpan<char> text)
    {
        var crc = 0xFFFFFFFFu;
        Span<byte> bytes = stackalloc byte[4];
        while (!text.IsEmpty)
        {
            Rune.DecodeFromUtf16(text, out var rune, out var consumed);
            text = text[consumed..];
            var count = rune.EncodeToUtf8(bytes);
            for (var i = 0; i < count; i++) crc = Table[(crc ^ bytes[i]) & 0xFF] ^ (crc >> 8);
        }
        return ~crc;
    }

    private static uint[] BuildTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
