using System.Numerics;

namespace Platform.UI.Tests;

/// <summary>A label whose text is written from a caller's buffer, as a count-up does every frame.</summary>
public sealed class TextFromABuffer
{
    private readonly UiFixture _ui = new();

    private TextLabel Label()
    {
        var label = _ui.Add<TextLabel>("Label", new Vector2(100, 100), new Vector2(60, 100));
        label.FontSize = 10;
        return label;
    }

    private static string[] Pieces(TextLabel label)
    {
        var runs = label.Layout();
        var result = new string[runs.Length];
        for (var i = 0; i < runs.Length; i++) result[i] = runs[i].Text.ToString();
        return result;
    }

    [Fact]
    public void TheLabelKeepsItsOwnCopyOfTheBuffer()
    {
        var label = Label();
        var buffer = "$12".ToCharArray();
        label.SetText(buffer);
        Assert.Equal(["$12"], Pieces(label));

        // The caller writes its next figure into the same buffer; the label shows it only when given it.
        "$99".CopyTo(buffer);
        Assert.Equal("$12", label.Text);
        Assert.Equal(["$12"], Pieces(label));

        label.SetText("$1234".AsSpan());
        Assert.Equal("$1234", label.Text);
        Assert.Equal(["$1234"], Pieces(label));
    }

    [Fact]
    public void ATextSetAsAStringAfterABufferReplacesIt()
    {
        var label = Label();
        label.SetText("$5".AsSpan());
        label.Text = "sold";
        Assert.Equal(["sold"], Pieces(label));
        label.SetText("sold".AsSpan());
        Assert.Same("sold", label.Text);
    }

    [Fact]
    public void ChangingAWrappedRichTextFromABufferAllocatesNothingOnceWarm()
    {
        var label = Label();
        label.ReserveText(64);
        // Two lines, a smaller run and a wrap at 60 units (12 characters): every path of the layout.
        var first = "<size=5>bid</size> one two three\nfour".ToCharArray();
        var second = "<size=5>bid</size> six ten eleven\nnine".ToCharArray();
        for (var warm = 0; warm < 2; warm++)
        {
            label.SetText(first);
            label.Layout();
            label.SetText(second);
            label.Layout();
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            label.SetText(i % 2 == 0 ? first : second);
            label.Layout();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(["bid", " six ten", "eleven", "nine"], Pieces(label));
    }
}
