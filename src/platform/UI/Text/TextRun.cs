namespace Platform.UI;

/// <summary>A stretch of text in one size, as the rich-text markup splits a label's text.</summary>
public readonly record struct TextRun(TextSlice Text, float FontSize);

/// <summary>
/// A piece of a laid-out label: its text, its size and the top-left corner of its line box, all in
/// screen pixels with (0, 0) at the bottom left (so <see cref="Top"/> is the higher edge).
/// </summary>
public readonly record struct PlacedTextRun(TextSlice Text, float FontSize, float X, float Top, float Width, float Height);
