using System.Numerics;
using Platform.Engine;

namespace Platform.UI.Tests;

/// <summary>With the headless measurer a character is half the font size wide and a line 1.2 sizes tall.</summary>
public sealed class TextLayouts
{
    private readonly UiFixture _ui = new();

    private TextLabel Label(string text, Alignment alignment, bool wrap = true, float width = 100)
    {
        var label = _ui.Add<TextLabel>("Label", new Vector2(100, 100), new Vector2(width, 100));
        label.FontSize = 10;
        label.Alignment = alignment;
        label.WordWrap = wrap;
        label.Text = text;
        return label;
    }

    private static string[] Pieces(ReadOnlySpan<PlacedTextRun> runs)
    {
        var result = new string[runs.Length];
        for (var i = 0; i < runs.Length; i++) result[i] = runs[i].Text.ToString();
        return result;
    }

    [Fact]
    public void WordsWrapAtTheRectangleWidthWithoutTheirSpaces()
    {
        var runs = Label("one two three four", Alignment.TopLeft, width: 80).Layout();

        // 16 characters fit in 80 units at size 10.
        Assert.Equal(["one two three", "four"], Pieces(runs));
        // 13 characters of 5 are 65 wide; the space and the next word would make 90, over 80. The
        // second line's top is 200 - 12 = 188.
        Assert.Equal(new PlacedTextRun("one two three", 10, 100, 200, 65, 12), runs[0]);
        Assert.Equal(new PlacedTextRun("four", 10, 100, 188, 20, 12), runs[1]);
    }

    [Fact]
    public void WithoutWrappingOnlyLineBreaksStartNewLines()
    {
        // The first line's 26 characters need 130 units and the rectangle has 100.
        var runs = Label("a long line that overflows\nnext", Alignment.TopLeft, wrap: false).Layout();
        Assert.Equal(["a long line that overflows", "next"], Pieces(runs));
    }

    /// <summary>
    /// The text is 20 by 12 in a square of 100. Centred, x is 100 + 80 / 2 = 140 and the top 150 +
    /// 6 = 156; at bottom right they are 200 - 20 and 100 + 12.
    /// </summary>
    [Theory]
    [InlineData(Alignment.TopLeft, 100f, 200f)]
    [InlineData(Alignment.Center, 140f, 156f)]
    [InlineData(Alignment.BottomRight, 180f, 112f)]
    public void AlignmentPlacesTheBlockInTheRectangle(Alignment alignment, float x, float top)
    {
        var run = Label("abcd", alignment).Layout()[0];
        Assert.Equal((x, top), (run.X, run.Top));
    }

    [Fact]
    public void SmallerRunContinuesTheLineAndTheTallestRunSetsItsHeight()
    {
        var runs = Label("ab<size=20>cd</size>", Alignment.TopLeft, width: 200).Layout();

        Assert.Equal(2, runs.Length);
        Assert.Equal(110f, runs[1].X);
        Assert.Equal(20f, runs[1].FontSize);
        // Alone, the size-10 run would be 12 tall; it reports the line's height, 1.2 × 20.
        Assert.Equal(24f, runs[0].Height);
    }

    [Fact]
    public void FontSizeScalesWithTheCanvas()
    {
        var ui = new UiFixture(540, 960);
        // The screen is half the reference in both directions, so 40 becomes 20.
        ui.Root.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080, 1920);
        var label = ui.Add<TextLabel>("Label", Vector2.Zero, new Vector2(400, 100));
        label.FontSize = 40;
        label.Text = "x";

        Assert.Equal(20f, label.Layout()[0].FontSize);
    }
}
