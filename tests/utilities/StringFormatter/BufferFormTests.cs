/*
 * Compares the formatter's span-writing methods with its string-returning ones under the cultures
 * the platform lists. A theory sets one culture, takes the string form's result as the expected
 * text and wraps the matching Try method in a lambda. AssertWritesTheText then calls that lambda
 * with three buffer sizes. Because the string form is the yardstick, these tests show only that
 * the two forms agree; the literal texts are pinned in the idle and dot format tests.
 */
using System.Globalization;
using Formatter = Core.Utilities.StringFormatter.StringFormatter;

namespace Core.Utilities.Tests.StringFormatter;

/// <summary>
/// The buffer forms write the string forms' text in every culture: into a roomy buffer, into one of
/// exactly the text's length (the number's full text then does not fit while it is cut), and they
/// answer false for a buffer one character short without touching what lies after it.
/// </summary>
public sealed class BufferFormTests
{
    /// <summary>
    /// Differs from the zero that fills a new char array, so an overwrite or a clearing of the last
    /// cell both show up.
    /// </summary>
    private const char Untouched = '#';

    private static readonly CultureInfo[] Cultures = CultureInfo.GetCultures(CultureTypes.AllCultures);

    /// <summary>
    /// A delegate of its own is needed because the Func types cannot carry an out parameter.
    /// </summary>
    private delegate bool Writer(Span<char> destination, out int written);

    // The amounts and settings of the idle-format tables.
    [Theory]
    [InlineData(0f, false, 2, 1)]
    [InlineData(-50f, false, 2, 1)]
    [InlineData(999.9f, false, 2, 1)]
    [InlineData(1500f, false, 2, 1)]
    [InlineData(2000000f, false, 2, 1)]
    [InlineData(1239999f, false, 2, 1)]
    [InlineData(999999f, false, 2, 1)]
    [InlineData(33.333333f, false, 2, 1)]
    [InlineData(66.66667f, false, 2, 1)]
    [InlineData(1000f, false, 2, 1)]
    [InlineData(1e12f, false, 2, 1)]
    [InlineData(2.5e15f, false, 2, 1)]
    [InlineData(float.NaN, false, 2, 1)]
    [InlineData(float.PositiveInfinity, false, 2, 1)]
    [InlineData(999.99994f, false, 2, 1)]
    [InlineData(999999.9f, false, 2, 1)]
    [InlineData(999999940f, false, 2, 1)]
    [InlineData(999999900000f, false, 2, 1)]
    [InlineData(1239999f, true, 2, 1)]
    [InlineData(999999f, true, 2, 1)]
    [InlineData(1250f, true, 1, 1)]
    [InlineData(1350f, true, 1, 1)]
    [InlineData(999.9f, true, 2, 1)]
    [InlineData(12.345f, false, 2, 0)]
    [InlineData(1239999f, false, 0, 1)]
    [InlineData(1239999f, false, 2, 3)]
    [InlineData(2147483647f, false, 2, 1)]
    [InlineData(0.002f, false, 2, 0)]
    [InlineData(0.5f, false, 2, 0)]
    [InlineData(0.25f, false, 1, 0)]
    [InlineData(0.00001f, false, 6, 0)]
    [InlineData(1e-20f, false, 25, 0)]
    public void SinglePrecisionIdleTextIsTheStringFormsText(float amount, bool toNearest, int digits, int skipThousand)
    {
        foreach (var culture in Cultures)
        {
            // The scope must be open before the expected text is built, since both forms read the
            // current culture. It is disposed at the end of each pass, so the previous culture is
            // back before the next one is set.
            using var scope = new CultureScope(culture);
            AssertWritesTheText(Formatter.ToIdleFormat(amount, toNearest, digits, skipThousand),
                (Span<char> destination, out int written) => Formatter.TryToIdleFormat(amount, toNearest, digits, skipThousand, destination, out written));
        }
    }

    [Theory]
    [InlineData(2e15, false)]
    [InlineData(2e90, false)]
    [InlineData(2e306, false)]
    [InlineData(1239999d, true)]
    [InlineData(123456789012d, false)]
    [InlineData(0.000001234, false)]
    public void DoublePrecisionIdleTextIsTheStringFormsText(double amount, bool toNearest)
    {
        // The amounts reach up to 2e306, far beyond single precision, so the long two-letter
        // suffix range is compared as well.
        foreach (var culture in Cultures)
        {
            using var scope = new CultureScope(culture);
            AssertWritesTheText(Formatter.FormatValueForUi(amount, toNearest, 2, 1),
                (Span<char> destination, out int written) => Formatter.TryFormatValueForUi(amount, toNearest, 2, 1, destination, out written));
        }
    }

    [Theory]
    [InlineData(1.25, 1)]
    [InlineData(1234.5, 0)]
    [InlineData(-0.75, 1)]
    [InlineData(0.00001, 6)]
    [InlineData(double.NaN, 2)]
    [InlineData(double.NegativeInfinity, 2)]
    public void CutNumberIsTheStringFormsText(double value, int digits)
    {
        foreach (var culture in Cultures)
        {
            using var scope = new CultureScope(culture);
            AssertWritesTheText(Formatter.DotFormat(value, digits),
                (Span<char> destination, out int written) => Formatter.TryDotFormat(value, digits, destination, out written));
            // The cast may change the value, as with 0.00001, but both sides receive the same
            // single, so the texts must still agree.
            AssertWritesTheText(Formatter.DotFormat((float)value, digits),
                (Span<char> destination, out int written) => Formatter.TryDotFormat((float)value, digits, destination, out written));
        }
    }

    /// <summary>
    /// Runs the writer three times against one expected text, which must have at least one
    /// character: an empty one would ask Fenced for length -1 and fail there on the index.
    /// </summary>
    private static void AssertWritesTheText(string expected, Writer write)
    {
        var culture = CultureInfo.CurrentCulture.Name;
        // For "1.5K" this gives 68 characters, so lack of room cannot be the reason for a failure
        // here.
        var roomy = new char[expected.Length + 64];
        Assert.True(write(roomy, out var written), $"no text in a roomy buffer under '{culture}'");
        Assert.Equal(expected, new string(roomy, 0, written));

        // For "1.5K" the writer sees 4 of 5 characters. A formatter that first writes the uncut
        // number into the destination would run out of room here, although the final text fits.
        var exact = Fenced(expected.Length);
        Assert.True(write(exact.AsSpan(0, expected.Length), out written), $"'{expected}' does not fit its own length under '{culture}'");
        Assert.Equal(expected, new string(exact, 0, written));
        // The last cell lies outside the span handed out and must still hold the marker after a
        // successful write.
        Assert.Equal(Untouched, exact[^1]);

        // For "1.5K" the writer now gets 3 characters and must refuse, report zero written and
        // leave the marker in the fourth cell.
        var tooShort = Fenced(expected.Length - 1);
        Assert.False(write(tooShort.AsSpan(0, expected.Length - 1), out written), $"'{expected}' claimed to fit one character less under '{culture}'");
        Assert.Equal(0, written);
        Assert.Equal(Untouched, tooShort[^1]);
    }

    // A buffer with one more character after the part handed out, to see that nothing is written past it.
    private static char[] Fenced(int length)
    {
        var chars = new char[length + 1];
        chars[length] = Untouched;
        return chars;
    }
}
