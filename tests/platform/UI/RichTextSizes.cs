/*
 * Checks how size tags cut a text into runs with a font size each, first on RichText.Parse and
 * then on a label with rich text switched off, which must keep its markup as one run.
 */
namespace Platform.UI.Tests;

public sealed class RichTextSizes
{
    /// <summary>
    /// The base size is 20. A percentage applies to the enclosing size: 50% gives 10, 200% inside
    /// it gives 20, and closing returns to 10. Unknown tags and unreadable sizes stay in the text,
    /// and an unclosed tag lasts to the end.
    /// </summary>
    public static TheoryData<string, string[], float[]> Cases => new()
    {
        { "plain", ["plain"], [20f] },
        { "Cheats\n<size=10>context: Game</size> ", ["Cheats\n", "context: Game", " "], [20f, 10f, 20f] },
        { "a<size=12.5>b</size>", ["a", "b"], [20f, 12.5f] },
        { "a<size=50%>b<size=200%>c</size>d</size>e", ["a", "b", "c", "d", "e"], [20f, 10f, 20f, 10f, 20f] },
        { "open <size=8>to the end", ["open ", "to the end"], [20f, 8f] },
        { "<b>bold</b> <size=x>no</size> a < b", ["<b>bold</b> <size=x>no</size> a < b"], [20f] },
        { "<SIZE=5>x</SIZE>", ["x"], [5f] },
        { "", [], [] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void SizeTagsSplitTheTextIntoRuns(string text, string[] pieces, float[] sizes)
    {
        var runs = RichText.Parse(text, 20f);

        Assert.Equal(pieces, runs.Select(r => r.Text.ToString()));
        Assert.Equal(sizes, runs.Select(r => r.FontSize));
    }

    [Fact]
    public void LabelWithoutRichTextKeepsTheMarkup()
    {
        var ui = new UiFixture();
        var label = ui.Add<TextLabel>("Label", default, new(100, 20));
        label.RichText = false;
        label.Text = "<size=5>x</size>";

        Assert.Equal("<size=5>x</size>", Assert.Single(label.Runs).Text.ToString());
    }
}
