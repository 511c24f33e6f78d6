namespace Platform.UI;

/// <summary>Widths of text in the font that draws it; the backend implements it for its font.</summary>
public interface ITextMeasurer
{
    /// <summary>Width in pixels of <paramref name="text"/> at <paramref name="fontSize"/> pixels.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize);

    /// <summary>Distance in pixels from one line to the next at <paramref name="fontSize"/> pixels.</summary>
    float LineHeight(float fontSize);
}

/// <summary>Every character as wide as a fixed fraction of the font size: text layout without a font, for tests and headless runs.</summary>
public sealed class FixedAdvanceTextMeasurer(float advance = 0.5f, float lineSpacing = 1.2f) : ITextMeasurer
{
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => text.Length * advance * fontSize;

    public float LineHeight(float fontSize) => lineSpacing * fontSize;
}
