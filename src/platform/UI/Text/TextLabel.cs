namespace Platform.UI;

/// <summary>
/// A text drawn in its rectangle: font size in canvas units, alignment, word wrapping and, with
/// <see cref="RichText"/>, size markup. The backend draws <see cref="PlacedRuns"/> as the draw list laid them out.
/// </summary>
public sealed class TextLabel : Graphic
{
    private readonly List<TextRun> _runs = new();
    private readonly TextLayout _layout = new();
    private string _text = "";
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
        get => _text;
        set => Change(ref _text, value ?? "");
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
        if (_richText) Platform.UI.RichText.Parse(_text, _fontSize, _runs);
        else
        {
            _runs.Clear();
            if (_text.Length > 0) _runs.Add(new TextRun(_text, _fontSize));
        }
    }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _version++;
    }
}
