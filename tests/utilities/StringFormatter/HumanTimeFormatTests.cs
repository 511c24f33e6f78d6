/*
 * Pins the two ToHumanTimeFormat forms: seconds, whose pattern grows from seconds up to days, and
 * ticks, which show hours and minutes only.
 */
using Formatter = Core.Utilities.StringFormatter.StringFormatter;

namespace Core.Utilities.Tests.StringFormatter;

public sealed class HumanTimeFormatTests
{
    /// <summary>
    /// 90061 is 86400 + 3600 + 60 + 1, hence "01 01:01:01". 59.9996 moves up to a full minute while
    /// 59.4 stays "59", so the pattern must be picked after that rounding. Negative and NaN input
    /// give "00".
    /// </summary>
    [Theory]
    [InlineData(75d, "01:15")]
    [InlineData(59d, "59")]
    [InlineData(59.4d, "59")]
    [InlineData(3725d, "01:02:05")]
    [InlineData(90061d, "01 01:01:01")]
    [InlineData(3900d, "01:05:00")]
    [InlineData(0d, "00")]
    [InlineData(59.9996d, "01:00")]
    [InlineData(864000d * 12, "120 00:00:00")]
    [InlineData(-5d, "00")]
    [InlineData(double.NaN, "00")]
    public void SecondsPickThePatternOfTheLargestUnit(double seconds, string expected)
    {
        foreach (var culture in new[] { "", "de-DE" })
        {
            using var scope = new CultureScope(culture);
            Assert.Equal(expected, Formatter.ToHumanTimeFormat(seconds));
            Assert.Equal(expected, Formatter.ToHumanTimeFormat((float)seconds));
        }
    }

    /// <summary>
    /// 25 hours are one day and one hour; the day is dropped, which leaves "01:30".
    /// </summary>
    [Theory]
    [InlineData(25, 30, "01:30")]
    [InlineData(0, 5, "00:05")]
    [InlineData(23, 59, "23:59")]
    public void TicksShowHoursAndMinutesOnly(int hours, int minutes, string expected) =>
        Assert.Equal(expected, Formatter.ToHumanTimeFormat(new TimeSpan(hours, minutes, 0).Ticks));
}
