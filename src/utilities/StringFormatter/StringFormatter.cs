using System.Globalization;

namespace Core.Utilities.StringFormatter;

/// <summary>
/// Short idle-game notation for amounts (999, 1.5K, 2.34M, 7Aa) and clock texts for durations.
/// Pure functions of their arguments and of the current culture.
/// </summary>
public static class StringFormatter
{
    private const int FirstLetterIndex = 5;

    private static readonly string[] _prefix = BuildPrefixes();

    private static readonly int LastPrefix = _prefix.Length - 1;

    public static string ToIdleFormat(int value, bool toNearest, int digits, int skipThousand) =>
        FormatValueForUi((float)value, toNearest, digits, skipThousand);

    public static string ToIdleFormat(float value, bool toNearest, int digits, int skipThousand) =>
        FormatValueForUi(value, toNearest, digits, skipThousand);

    public static string ToIdleFormat(double value, bool toNearest, int digits, int skipThousand) =>
        FormatValueForUi(value, toNearest, digits, skipThousand);

    public static string FormatValueForUi(float amount, bool toNearest, int digits, int skipThousand)
    {
        // Written as a negated comparison so that NaN also shows "0".
        if (!(amount > 0f)) return "0";
        var group = Group(MathF.Log10(amount) / 3f);
        var divided = amount / MathF.Pow(10f, 3 * group);
        // Log10 can round an amount just below a power of 1000 up into the next group ("0.99M").
        if (divided < 1f && group > 0) divided = amount / MathF.Pow(10f, 3 * --group);
        amount = divided;
        var shownDigits = group < skipThousand ? 0 : digits;
        if (toNearest) amount = (float)Math.Round((double)amount, ClampDigits(shownDigits), MidpointRounding.ToEven);
        return DotFormat(amount, shownDigits) + _prefix[group];
    }

    public static string FormatValueForUi(double amount, bool toNearest, int digits, int skipThousand)
    {
        if (!(amount > 0d)) return "0";
        var group = Group(Math.Log10(amount) / 3d);
        var divided = amount / Math.Pow(10d, 3 * group);
        if (divided < 1d && group > 0) divided = amount / Math.Pow(10d, 3 * --group);
        amount = divided;
        var shownDigits = group < skipThousand ? 0 : digits;
        if (toNearest) amount = Math.Round(amount, ClampDigits(shownDigits), MidpointRounding.ToEven);
        return DotFormat(amount, shownDigits) + _prefix[group];
    }

    public static string DotFormat(float value, int digits) =>
        DotFormat(GeneralText(value), CultureInfo.CurrentCulture.NumberFormat.NumberDecimalSeparator, digits);

    public static string DotFormat(double value, int digits) =>
        DotFormat(GeneralText(value), CultureInfo.CurrentCulture.NumberFormat.NumberDecimalSeparator, digits);

    public static string DotFormat(string value, int digits) =>
        DotFormat(value, value.Contains(',') ? "," : ".", digits);

    /// <summary>Cuts <paramref name="value"/> to at most <paramref name="digits"/> decimals, without trailing zeros or a bare separator.</summary>
    public static string DotFormat(string value, string separator, int digits)
    {
        var position = value.IndexOf(separator, StringComparison.Ordinal);
        if (position < 0) return value;
        var keep = Math.Min(value.Length, position + Math.Max(0, digits) + 1);
        return value[..keep].TrimEnd('0').TrimEnd(separator[0]);
    }

    /// <summary>Hours and minutes of a tick count as "hh:mm"; whole days are not shown.</summary>
    public static string ToHumanTimeFormat(long value) =>
        new TimeSpan(value).ToString(@"hh\:mm", CultureInfo.InvariantCulture);

    public static string ToHumanTimeFormat(float value) => ToHumanTimeFormat((double)value);

    /// <summary>Seconds as a clock text whose pattern starts at the largest non-zero unit.</summary>
    public static string ToHumanTimeFormat(double value)
    {
        var span = ToDuration(value);
        var pattern = span.Days >= 1 ? @"dd\ hh\:mm\:ss"
            : span.Hours >= 1 ? @"hh\:mm\:ss"
            : span.Minutes >= 1 ? @"mm\:ss"
            : "ss";
        return span.ToString(pattern, CultureInfo.InvariantCulture);
    }

    private static int Group(double thousands)
    {
        // Amounts below one are shown as they are: dividing by a negative group would blow 0.002 up to 2.
        if (thousands <= 0d) return 0;
        return thousands >= LastPrefix ? LastPrefix : (int)thousands;
    }

    private static int ClampDigits(int digits) => Math.Clamp(digits, 0, 15);

    // The general format writes tiny fractions with an exponent ("1E-05"), which the cut cannot read;
    // those are written out in full instead.
    private static string GeneralText(float value)
    {
        var text = value.ToString(CultureInfo.CurrentCulture);
        return IsTinyWithExponent(text, value) ? ((decimal)value).ToString(CultureInfo.CurrentCulture) : text;
    }

    private static string GeneralText(double value)
    {
        var text = value.ToString(CultureInfo.CurrentCulture);
        return IsTinyWithExponent(text, value) ? ((decimal)value).ToString(CultureInfo.CurrentCulture) : text;
    }

    private static bool IsTinyWithExponent(string text, double value) => Math.Abs(value) < 1d && text.Contains('E');

    private static TimeSpan ToDuration(double seconds)
    {
        // Negative or unreadable durations show as zero instead of failing inside a label.
        if (!(seconds > 0d)) return TimeSpan.Zero;
        var milliseconds = Math.Round(seconds * 1000d, MidpointRounding.AwayFromZero);
        return milliseconds >= TimeSpan.MaxValue.TotalMilliseconds ? TimeSpan.MaxValue : TimeSpan.FromMilliseconds(milliseconds);
    }

    private static string[] BuildPrefixes()
    {
        var prefixes = new string[FirstLetterIndex + 4 * 26];
        prefixes[0] = "";
        prefixes[1] = "K";
        prefixes[2] = "M";
        prefixes[3] = "B";
        prefixes[4] = "T";
        for (var i = FirstLetterIndex; i < prefixes.Length; i++)
        {
            var k = i - FirstLetterIndex;
            prefixes[i] = string.Concat((char)('A' + k / 26), (char)('a' + k % 26));
        }
        return prefixes;
    }
}
