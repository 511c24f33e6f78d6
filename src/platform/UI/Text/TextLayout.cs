/*
 * Turns sized text runs into placed pieces in screen pixels, in two passes over shared lists.
 * Build cuts the runs into words and stretches of spaces, gathers them as segments and closes a
 * line at '\n' or before a word that does not fit. Place comes second because the height of all
 * lines together decides where the first one starts. The caller asks IsCurrent first and builds
 * only when it says no. Pieces point into the label's characters, so they hold only until its text
 * changes.
 */
using Platform.Engine;

namespace Platform.UI;

/// <summary>
/// Lays runs of text into lines inside a rectangle: forced breaks at '\n', word wrapping at spaces
/// when asked, then each line aligned. Placed pieces are slices of the runs, one per run per line; the
/// result is kept until an input changes, so an unchanged label costs nothing per frame and a changed
/// one builds no text.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<Segment> _segments = new();
    private readonly List<Line> _lines = new();
    private readonly List<PlacedTextRun> _placed = new();
    /// <summary>
    /// TextLabel counts versions from 0, so -1 makes the first IsCurrent false.
    /// </summary>
    private int _version = -1;
    private Rect _rect;
    private float _scale;
    private ITextMeasurer? _measurer;

    public List<PlacedTextRun> Placed => _placed;

    /// <summary>
    /// Font size, alignment and wrapping are not compared: TextLabel raises its version when one of
    /// them changes, and a new input of Build needs the same or a comparison here.
    /// </summary>
    public bool IsCurrent(int version, Rect rect, float scale, ITextMeasurer measurer) =>
        version == _version && rect == _rect && scale == _scale && ReferenceEquals(measurer, _measurer);

    public void Build(IReadOnlyList<TextRun> runs, float baseSize, int version, Rect rect, float scale,
        Alignment alignment, bool wrap, ITextMeasurer measurer)
    {
        _version = version;
        _rect = rect;
        _scale = scale;
        _measurer = measurer;
        _segments.Clear();
        _lines.Clear();
        _placed.Clear();

        var line = new Line(0, 0, 0f);
        for (var r = 0; r < runs.Count; r++)
        {
            var text = runs[r].Text.Span;
            var size = runs[r].FontSize * scale;
            var i = 0;
            while (i < text.Length)
            {
                if (text[i] == '\n')
                {
                    EndLine(ref line);
                    i++;
                    continue;
                }
                var start = i;
                var isSpace = text[i] == ' ';
                while (i < text.Length && text[i] != '\n' && (text[i] == ' ') == isSpace) i++;
                var width = measurer.MeasureWidth(text[start..i], size);
                if (isSpace && line.Count == 0 && _lines.Count > 0 && line.Wrapped) continue;
                // The first piece of a line stays whole even when wider than the rectangle. In a
                // width of 100, words of 60 and a space of 10 give 70 + 60 = 130, so the second
                // word wraps.
                if (!isSpace && wrap && line.Count > 0 && line.Width + width > rect.Width)
                {
                    // Trimming must precede EndLine, which stores a copy of the line and starts
                    // the next at the current segment count.
                    TrimTrailingSpaces(ref line, runs, scale, measurer);
                    EndLine(ref line);
                    line.Wrapped = true;
                }
                Append(ref line, r, start, i, width, size);
            }
        }
        // The last line is closed even when empty: "a\n" gives two lines, an empty text one.
        EndLine(ref line);
        Place(runs, baseSize * scale, alignment, measurer);
    }

    private void Append(ref Line line, int run, int start, int end, float width, float size)
    {
        if (line.Count > 0)
        {
            // Adjoining pieces of one run grow a single segment: "ab cd" goes from 0..2 to 0..3 to
            // 0..5.
            var last = _segments[^1];
            if (last.Run == run && last.End == start)
            {
                _segments[^1] = last with { End = end };
                line.Width += width;
                return;
            }
        }
        _segments.Add(new Segment(run, start, end, size));
        line.Count++;
        line.Width += width;
    }

    private void TrimTrailingSpaces(ref Line line, IReadOnlyList<TextRun> runs, float scale, ITextMeasurer measurer)
    {
        var s = _segments[^1];
        var text = runs[s.Run].Text.Span;
        var end = s.End;
        while (end > s.Start && text[end - 1] == ' ') end--;
        if (end == s.End) return;
        line.Width -= measurer.MeasureWidth(text[end..s.End], runs[s.Run].FontSize * scale);
        // A segment of spaces alone is removed, so that Place makes no empty piece of it.
        if (end == s.Start) { _segments.RemoveAt(_segments.Count - 1); line.Count--; }
        else _segments[^1] = s with { End = end };
    }

    private void EndLine(ref Line line)
    {
        _lines.Add(line);
        line = new Line(_segments.Count, 0, 0f);
    }

    private void Place(IReadOnlyList<TextRun> runs, float baseSize, Alignment alignment, ITextMeasurer measurer)
    {
        var total = 0f;
        for (var l = 0; l < _lines.Count; l++) total += LineHeight(_lines[l], baseSize, measurer);

        // Y grows upwards. With a rectangle from 0 to 100 and 40 of text, a vertical share of 0.5
        // gives 50 + 20 = 70, so the text runs from 70 down to 30.
        var top = _rect.Y + _rect.Height * alignment.Vertical() + total * (1f - alignment.Vertical());
        var h = alignment.Horizontal();
        for (var l = 0; l < _lines.Count; l++)
        {
            var line = _lines[l];
            var height = LineHeight(line, baseSize, measurer);
            var x = _rect.X + (_rect.Width - line.Width) * h;
            for (var s = line.First; s < line.First + line.Count; s++)
            {
                var seg = _segments[s];
                var piece = runs[seg.Run].Text.Slice(seg.Start, seg.End - seg.Start);
                var width = measurer.MeasureWidth(piece.Span, seg.Size);
                _placed.Add(new PlacedTextRun(piece, seg.Size, x, top, width, height));
                x += width;
            }
            top -= height;
        }
    }

    private float LineHeight(Line line, float baseSize, ITextMeasurer measurer)
    {
        // A blank line has no segment to take a size from, so the base size, already scaled, gives
        // its height.
        if (line.Count == 0) return measurer.LineHeight(baseSize);
        var height = 0f;
        for (var s = line.First; s < line.First + line.Count; s++)
            height = MathF.Max(height, measurer.LineHeight(_segments[s].Size));
        return height;
    }

    private readonly record struct Segment(int Run, int Start, int End, float Size);

    private record struct Line(int First, int Count, float Width)
    {
        public bool Wrapped;
    }
}
