/*
 * Pins the text DotFormat gives for ready-made strings and for numbers: decimals are cut rather
 * than rounded, and trailing zeros go, along with a separator left bare. The string cases pass no
 * separator or name one, while the number cases run inside a CultureScope.
 */
using Formatter = Core.Utilities.StringFormatter.StringFormatter;

namespace Core.Utilities.Tests.StringFormatter;

public sealed class DotFormatTests
{
    /// <summary>
    /// "100.05" at one digit is cut to "100.0" and then shrinks to "100". A negative digit count
    /// acts like zero, and int.MaxValue must not overflow when added to the separator's position.
    /// </summary>
    [Theory]
    [InlineData("100", 2, "100")]
    [InlineData("33.33333", 0, "33")]
    [InlineData("1.50", 2, "1.5")]
    [InlineData("2", 2, "2")]
    [InlineData("1,25", 1, "1,2")]
    [InlineData("100.05", 1, "100")]
    [InlineData("0.5", 0, "0")]
    [InlineData("1000.5", -1, "1000")]
    [InlineData("7.000", int.MaxValue, "7")]
    public void TextIsCutWithoutTrailingZeros(string text, int digits, string expected) =>
        Assert.Equal(expected, Formatter.DotFormat(text, digits));

    /// <summary>
    /// With "," given, the dot is an ordinary character and stays.
    /// </summary>
    [Fact]
    public void ExplicitSeparatorIsTakenAsGiven() =>
        Assert.Equal("1.234", Formatter.DotFormat("1.234,567", ",", 0));

    [Theory]
    [InlineData("", 1.25f, 1, "1.2")]
    [InlineData("de-DE", 1.25f, 1, "1,2")]
    [InlineData("fr-FR", 1234.5f, 0, "1234")]
    [InlineData("ar-SA", 1.25f, 1, "1٫2")]
    public void NumbersUseTheCultureSeparator(string culture, float value, int digits, string expected)
    {
        using var scope = new CultureScope(culture);
        // The values are exact in binary, so single and double must give the same text.
        Assert.Equal(expected, Formatter.DotFormat(value, digits));
        Assert.Equal(expected, Formatter.DotFormat((double)value, digits));
    }
}
