namespace Platform.UI;

/// <summary>
/// A text drawn in its rectangle: font size in canvas units, alignment, word wrapping and, with
/// <see cref="RichText"/>, size markup. The backend draws <see cref="PlacedRuns"/> as the draw list laid them out.
/// A text that changes every frame (a count-up) is given with <see cref="SetText"/> from a buffer of the
/// caller's: it is copied into the label's own characters, and no string is made unless one is asked for.
/// </summary>
public sealed class TextLabel : Graphic
{
    private readonly List<TextRun> _runs = new();
    private readonly TextLayout _layout = new();
    private readonly Stack<float> _sizes = new();
    private ReadOnlyMemory<char> _chars = ReadOnlyMemory<char>.Empty;
    private char[] _buffer = [];
    private string? _text = "";
    private float _fontSize = 24f;
    private Alignment _alignment = Alignment.TopLeft;
    private bool _wordWrap = true;
    private bool _richText = true;
    private int _version;
    private int _runsVersion = -1;

    /// <summary>Labels let the pointer through by default, so that one lying over a control does not shadow it.</summary>
    public TextLabel()
    {
        RaycastTarget = false;
    }

    public string Text
    {
        get => _text ??= _chars.ToString();
        set
        {
            value ??= "";
            if (Same(value)) return;
            _text = value;
            _chars = value.AsMemory();
            _version++;
        }
    }

    /// <summary>Whether there is any text, without making a string of it.</summary>
    public bool HasText => _chars.Length > 0;

    /// <summary>Sets the text to a copy of <paramref name="text"/>; without a change nothing happens.</summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        if (Same(text)) return;
        if (_buffer.Length < text.Length) ReserveText(Math.Max(text.Length, _buffer.Length * 2));
        text.CopyTo(_buffer);
        _chars = _buffer.AsMemory(0, text.Length);
        _text = null;
        _version++;
    }

    public float FontSize
    {
        get => _fontSize;
        set => Change(ref _fontSize, value);
    }

    public Alignment Alignment
    {
        get => _alignment;
        set => Change(ref _alignment, value);
    }

    public bool WordWrap
    {
        get => _wordWrap;
        set => Change(ref _wordWrap, value);
    }

    public bool RichText
    {
        get => _richText;
        set => Change(ref _richText, value);
    }

    /// <summary>The text split by its size markup, sizes in canvas units.</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            EnsureRuns();
            return _runs;
        }
    }

    /// <summary>The pieces as last laid out, in screen pixels.</summary>
    public ReadOnlySpan<PlacedTextRun> PlacedRuns => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_layout.Placed);

    /// <summary>Lays the text out for its current rectangle with the world's measurer and returns the pieces.</summary>
    public ReadOnlySpan<PlacedTextRun> Layout()
    {
        var rect = RectTransform;
        Layout(rect.ScreenRect, rect.ScreenScale.Y, UserInterface.For(World).TextMeasurer);
        return PlacedRuns;
    }

    internal void Layout(Engine.Rect screenRect, float scale, ITextMeasurer measurer)
    {
        EnsureRuns();
        if (_layout.IsCurrent(_version, screenRect, scale, measurer)) return;
        _layout.Build(_runs, _fontSize, _version, screenRect, scale, _alignment, _wordWrap, measurer);
    }

    private void EnsureRuns()
    {
        if (_runsVersion == _version) return;
        _runsVersion = _version;
        if (_richText) Platform.UI.RichText.Parse(_chars, _fontSize, _runs, _sizes);
        else
        {
            _runs.Clear();
            if (_chars.Length > 0) _runs.Add(new TextRun(new TextSlice(_chars), _fontSize));
        }
    }

    /// <summary>
    /// Makes room for <paramref name="length"/> characters of <see cref="SetText"/>, so that a label
    /// prepared when it is built does not allocate when its first figure is shown during play.
    /// </summary>
    public void ReserveText(int length)
    {
        // The text shown keeps the old buffer until the next SetText writes into the new one.
        if (_buffer.Length < length) _buffer = new char[length];
    }

    private bool Same(ReadOnlySpan<char> text) => text.SequenceEqual(_chars.Span);

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _version++;
    }
}
