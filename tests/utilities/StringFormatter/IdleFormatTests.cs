/*
 * Pins the short amount texts, such as "1.5K", by literal expectation. An amount is divided by a
 * power of 1000, cut or rounded to the given digits, and followed by the suffix of its thousands
 * group; groups below skipThousand get no decimals. The tables cover the single, integer and
 * double entry points and the edges where the group is easy to get wrong. Tests set the culture
 * through CultureScope first, because the decimal separator follows it.
 */
using Formatter = Core.Utilities.StringFormatter.StringFormatter;

namespace Core.Utilities.Tests.StringFormatter;

public sealed class IdleFormatTests
{
    // The game screens' setting: truncate, two decimals, none below one thousand.
    [Theory]
    [InlineData(0f, "0", "0")]
    [InlineData(-50f, "0", "0")]
    [InlineData(999.9f, "999", "999")]
    [InlineData(1500f, "1.5K", "1,5K")]
    [InlineData(2000000f, "2M", "2M")]
    [InlineData(1239999f, "1.23M", "1,23M")]
    [InlineData(999999f, "999.99K", "999,99K")]
    [InlineData(33.333333f, "33", "33")]
    [InlineData(66.66667f, "66", "66")]
    [InlineData(1000f, "1K", "1K")]
    [InlineData(1e12f, "1T", "1T")]
    [InlineData(2.5e15f, "2.5Aa", "2,5Aa")]
    [InlineData(float.NaN, "0", "0")]
    public void GameSettingTruncates(float amount, string invariant, string german)
    {
        // Each using statement covers only its own assertion, so the German text is not formatted
        // under the invariant culture.
        using (new CultureScope("")) Assert.Equal(invariant, Formatter.ToIdleFormat(amount, false, 2, 1));
        using (new CultureScope("de-DE")) Assert.Equal(german, Formatter.ToIdleFormat(amount, false, 2, 1));
    }

    // Single-precision Log10 rounds amounts just below a power of 1000 up to the next group.
    [Theory]
    [InlineData(999.99994f, "999")]
    [InlineData(999999.9f, "999.99K")]
    [InlineData(999999940f, "999.99M")]
    [InlineData(999999900000f, "999.99B")]
    public void JustBelowAPowerOfThousandKeepsTheLowerSuffix(float amount, string expected)
    {
        using var culture = new CultureScope("");
        // 999.99994 must stay in group 0 and give "999"; were it counted in group 1, it would
        // carry a K.
        Assert.Equal(expected, Formatter.ToIdleFormat(amount, false, 2, 1));
    }

    /// <summary>
    /// The suffix is chosen before rounding, so 999999 becomes 999.999, rounds to 1000 and stays
    /// "1000K" instead of turning into "1M". Ties go to the even digit: 1.25 gives 1.2 and 1.35
    /// gives 1.4. With skipThousand 3, a million is group 2 and loses its decimals.
    /// </summary>
    [Theory]
    [InlineData(1239999f, true, 2, 1, "1.24M", "1,24M")]
    [InlineData(999999f, true, 2, 1, "1000K", "1000K")]
    [InlineData(1250f, true, 1, 1, "1.2K", "1,2K")]
    [InlineData(1350f, true, 1, 1, "1.4K", "1,4K")]
    [InlineData(999.9f, true, 2, 1, "1000", "1000")]
    [InlineData(12.345f, false, 2, 0, "12.34", "12,34")]
    [InlineData(1239999f, false, 0, 1, "1M", "1M")]
    [InlineData(1239999f, false, 2, 3, "1M", "1M")]
    public void OtherSettings(float amount, bool toNearest, int digits, int skipThousand, string invariant, string german)
    {
        using (new CultureScope("")) Assert.Equal(invariant, Formatter.ToIdleFormat(amount, toNearest, digits, skipThousand));
        using (new CultureScope("de-DE")) Assert.Equal(german, Formatter.ToIdleFormat(amount, toNearest, digits, skipThousand));
    }

    /// <summary>
    /// int.MaxValue becomes 2147483648 as a single, which is 2.147 billion and is cut to "2.14B".
    /// </summary>
    [Theory]
    [InlineData(1500, "1.5K")]
    [InlineData(0, "0")]
    [InlineData(int.MaxValue, "2.14B")]
    public void IntegersGoThroughSinglePrecision(int amount, string expected)
    {
        using var culture = new CultureScope("");
        Assert.Equal(expected, Formatter.ToIdleFormat(amount, false, 2, 1));
    }

    // Two-letter suffixes: index i gives letters (i - 5) / 26 and (i - 5) % 26.
    [Theory]
    [InlineData(5, "2Aa")]
    [InlineData(30, "2Az")]
    [InlineData(31, "2Ba")]
    [InlineData(57, "2Ca")]
    [InlineData(83, "2Da")]
    [InlineData(102, "2Dt")]
    public void DoublePrecisionReachesTheTwoLetterSuffixes(int group, string expected)
    {
        using var culture = new CultureScope("");
        // Group 31 gives 26, so the letters are 26 / 26 = 1 and 26 % 26 = 0, "Ba". Group 102 gives
        // 97, so 3 and 19, "Dt"; it is the last group a double can reach, as 1e309 is out of
        // range.
        Assert.Equal(expected, Formatter.ToIdleFormat(double.Parse($"2e{3 * group}", System.Globalization.CultureInfo.InvariantCulture), false, 2, 1));
    }

    /// <summary>
    /// 123456789012 is 123.456 billion, cut to 123.45; the same call with rounding on is covered by
    /// the 1.24M case.
    /// </summary>
    [Theory]
    [InlineData(1239999d, false, "1.23M")]
    [InlineData(1239999d, true, "1.24M")]
    [InlineData(123456789012d, false, "123.45B")]
    public void DoublePrecisionMatchesSingle(double amount, bool toNearest, string expected)
    {
        using var culture = new CultureScope("");
        Assert.Equal(expected, Formatter.FormatValueForUi(amount, toNearest, 2, 1));
    }

    // Below one the amount is shown as it is, never blown up by a negative thousands group.
    [Theory]
    [InlineData(0.002f, 2, 0, "0")]
    [InlineData(0.5f, 2, 0, "0.5")]
    [InlineData(0.25f, 1, 0, "0.2")]
    [InlineData(0.00001f, 6, 0, "0.00001")]
    [InlineData(0.002f, 2, 1, "0")]
    public void FractionsBelowOne(float amount, int digits, int skipThousand, string expected)
    {
        using var culture = new CultureScope("");
        // 0.002 has a logarithm of about -2.7, so an unclamped group would be -1 and turn it into
        // 2. Kept in group 0, it is cut at two digits to "0". The 0.00001 case also rules out
        // exponent notation.
        Assert.Equal(expected, Formatter.ToIdleFormat(amount, false, digits, skipThousand));
    }
}
