using System.Globalization;

namespace Platform.UI;

/// <summary>
/// Splits text with size markup into runs: "&lt;size=N&gt;" (pixels, or "N%" of the current size)
/// opens a size until its "&lt;/size&gt;"; sizes nest. Anything else, including broken tags, stays text.
/// </summary>
public static class RichText
{
    public static List<TextRun> Parse(string text, float baseSize)
    {
        var runs = new List<TextRun>();
        Parse(text.AsMemory(), baseSize, runs, new Stack<float>());
        return runs;
    }

    /// <summary>Fills <paramref name="runs"/> with slices of <paramref name="text"/>; <paramref name="sizes"/> is working room, kept by the caller so that parsing allocates nothing.</summary>
    internal static void Parse(ReadOnlyMemory<char> text, float baseSize, List<TextRun> runs, Stack<float> sizes)
    {
        runs.Clear();
        sizes.Clear();
        var chars = text.Span;
        var current = baseSize;
        var pending = 0;
        var i = 0;
        while (i < chars.Length)
        {
            if (chars[i] == '<' && TryReadTag(chars, i, current, out var end, out var opened, out var size) && (opened || sizes.Count > 0))
            {
                Flush(text, pending, i, current, runs);
                if (opened) { sizes.Push(current); current = size; }
                else current = sizes.Pop();
                i = end;
                pending = end;
                continue;
            }
            i++;
        }
        Flush(text, pending, chars.Length, current, runs);
    }

    private static void Flush(ReadOnlyMemory<char> text, int start, int end, float size, List<TextRun> runs)
    {
        if (end > start) runs.Add(new TextRun(new TextSlice(text[start..end]), size));
    }

    private static bool TryReadTag(ReadOnlySpan<char> text, int start, float current, out int end, out bool opened, out float size)
    {
        end = start;
        opened = false;
        size = current;
        var close = text[(start + 1)..].IndexOf('>');
        if (close < 0) return false;
        var body = text.Slice(start + 1, close);
        end = start + close + 2;
        if (body.Equals("/size", StringComparison.OrdinalIgnoreCase)) return true;
        if (!body.StartsWith("size=", StringComparison.OrdinalIgnoreCase)) return false;
        var value = body[5..].Trim();
        var percent = value.EndsWith('%');
        if (percent) value = value[..^1];
        if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) || number <= 0f) return false;
        size = percent ? current * number / 100f : number;
        opened = true;
        return true;
    }
}
