using System.Globalization;

namespace Platform.UI;

/// <summary>
/// Splits text with size markup into runs: "&lt;size=N&gt;" (pixels, or "N%" of the current size)
/// opens a size until its "&lt;/size&gt;"; sizes nest. Anything else, including broken tags, stays text.
/// </summary>
public static class RichText
{
    public static void Parse(string text, float baseSize, List<TextRun> runs)
    {
        runs.Clear();
        var sizes = new Stack<float>();
        var current = baseSize;
        var pending = new System.Text.StringBuilder();
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryReadTag(text, i, current, out var end, out var opened, out var size))
            {
                if (opened || sizes.Count > 0)
                {
                    Flush(pending, current, runs);
                    if (opened) { sizes.Push(current); current = size; }
                    else current = sizes.Pop();
                    i = end;
                    continue;
                }
            }
            pending.Append(text[i]);
            i++;
        }
        Flush(pending, current, runs);
    }

    public static List<TextRun> Parse(string text, float baseSize)
    {
        var runs = new List<TextRun>();
        Parse(text, baseSize, runs);
        return runs;
    }

    private static void Flush(System.Text.StringBuilder pending, float size, List<TextRun> runs)
    {
        if (pending.Length == 0) return;
        runs.Add(new TextRun(pending.ToString(), size));
        pending.Clear();
    }

    private static bool TryReadTag(string text, int start, float current, out int end, out bool opened, out float size)
    {
        end = start;
        opened = false;
        size = current;
        var close = text.IndexOf('>', start + 1);
        if (close < 0) return false;
        var body = text.AsSpan(start + 1, close - start - 1);
        end = close + 1;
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
