using Platform.Engine;

namespace GameCore.Views;

/// <summary>
/// The auction window's tall arrangement: the rows' sections (caption, hint line, strip of slots) one
/// under the other, each strip only as high as the lines of slots it shows, and the window only as
/// high as what it holds; a stand of three slots leaves no empty band above the warehouse. A strip's
/// lines are its shown children (the window hides a group of slots its inventory lacks).
/// </summary>
public sealed class TallRowStack : Component
{
    // Canvas units down from the window's top edge to the first caption (the header band and a margin).
    private const float Top = 106f;
    private const float HintBelowCaption = 26f;
    private const float StripBelowCaption = 49f;
    // From a strip's bottom edge to the next caption, with the refusal line between them.
    private const float BetweenSections = 69f;
    private const float LineBelowStrip = 25f;
    private const float Bottom = 15f;

    public ScreenFit? fit;
    public Placement? body;

    /// <summary>The line shown between the first two sections.</summary>
    public Placement? between;

    public Section[] sections = [];
    public float lineHeight;
    public float lineSpacing;
    public float stripPadding;

    private int[] _lines = [];

    public sealed class Section(Placement caption, Placement hint, Placement strip)
    {
        public Placement Caption { get; } = caption;
        public Placement Hint { get; } = hint;

        /// <summary>Hangs from its top edge.</summary>
        public Placement Strip { get; } = strip;
    }

    /// <summary>Sets every part's tall place for the lines the strips show now, and fits the window again when they changed.</summary>
    public void Arrange()
    {
        if (_lines.Length != sections.Length) _lines = new int[sections.Length];
        var changed = false;
        for (var i = 0; i < sections.Length; i++)
        {
            var lines = ShownLines(sections[i].Strip.Transform);
            changed |= lines != _lines[i];
            _lines[i] = lines;
        }
        if (!changed) return;

        var height = Top + Bottom + BetweenSections * Math.Max(0, sections.Length - 1);
        for (var i = 0; i < sections.Length; i++) height += StripBelowCaption + StripHeight(_lines[i]);
        var y = height * 0.5f - Top;
        for (var i = 0; i < sections.Length; i++)
        {
            var section = sections[i];
            Place(section.Caption, y);
            Place(section.Hint, y - HintBelowCaption);
            var strip = StripHeight(_lines[i]);
            Place(section.Strip, y - StripBelowCaption);
            section.Strip.tallSize = section.Strip.tallSize with { Y = strip };
            var stripBottom = y - StripBelowCaption - strip;
            if (i == 0 && between != null) Place(between, stripBottom - LineBelowStrip);
            y = stripBottom - BetweenSections;
        }
        if (body != null) body.tallSize = body.tallSize with { Y = height };
        if (fit == null) return;
        fit.tallSize = fit.tallSize with { Y = height };
        fit.Refit();
    }

    protected override void LateUpdate() => Arrange();

    private float StripHeight(int lines) => lines * lineHeight + Math.Max(0, lines - 1) * lineSpacing + stripPadding * 2f;

    private static void Place(Placement placement, float y) => placement.tallPosition = placement.tallPosition with { Y = y };

    private static int ShownLines(Transform strip)
    {
        var lines = 0;
        var children = strip.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].SceneObject.ActiveSelf) lines++;
        return lines;
    }
}
