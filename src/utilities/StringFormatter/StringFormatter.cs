using System.Globalization;

namespace Core.Utilities.StringFormatter;

/// <summary>
/// Short idle-game notation for amounts (999, 1.5K, 2.34M, 7Aa) and clock texts for durations.
/// Pure functions of their arguments and of the current culture. The amounts are also written into a
/// caller's buffer (the <c>Try</c> forms), which a label shown during play uses to build no string;
/// the string forms are made from those.
/// </summary>
public static class StringFormatter
{
    private const int FirstLetterIndex = 5;

    // Holds a number's text while it is cut: a float's or a double's general text, or a tiny fraction
    // written out as a decimal, with the signs of any culture .NET ships.
    private const int ScratchLength = 64;

    private static readonly string[] _prefix = BuildPrefixes();

    private static readonly int LastPrefix = _prefix.Length - 1;

    public static string ToIdleFormat(int value, bool toNearest, int digits, int skipThousand) =>
        FormatValueForUi((float)value, toNearest, digits, skipThousand);

    public static string ToIdleFormat(float value, bool toNearest, int digits, int skipThousand) =>
        FormatValueForUi(value, toNearest, digits, skipThousand);

    public static string ToIdleFormat(double value, bool toNearest, int digits, int skipThousand) =>
        FormatValueForUi(value, toNearest, digits, skipThousand);

    /// <summary>The text of <see cref="ToIdleFormat(float, bool, int, int)"/>, written into <paramref name="destination"/>.</summary>
    /// <returns>False, with nothing counted as written, when the text does not fit.</returns>
    public static bool TryToIdleFormat(float value, bool toNearest, int digits, int skipThousand, Span<char> destination, out int charsWritten) =>
        TryFormatValueForUi(value, toNearest, digits, skipThousand, destination, out charsWritten);

    public static string FormatValueForUi(float amount, bool toNearest, int digits, int skipThousand) =>
        Text(new Idle<float>(amount, toNearest, digits, skipThousand),
            static (in Idle<float> idle, Span<char> destination, out int written) =>
                TryFormatValueForUi(idle.Amount, idle.ToNearest, idle.Digits, idle.SkipThousand, destination, out written));

    public static string FormatValueForUi(double amount, bool toNearest, int digits, int skipThousand) =>
        Text(new Idle<double>(amount, toNearest, digits, skipThousand),
            static (in Idle<double> idle, Span<char> destination, out int written) =>
                TryFormatValueForUi(idle.Amount, idle.ToNearest, idle.Digits, idle.SkipThousand, destination, out written));

    public static bool TryFormatValueForUi(float amount, bool toNearest, int digits, int skipThousand, Span<char> destination, out int charsWritten)
    {
        // Written as a negated comparison so that NaN also shows "0".
        if (!(amount > 0f)) return TryWrite("0", destination, out charsWritten);
        var group = Group(MathF.Log10(amount) / 3f);
        var divided = amount / MathF.Pow(10f, 3 * group);
        // Log10 can round an amount just below a power of 1000 up into the next group ("0.99M").
        if (divided < 1f && group > 0) divided = amount / MathF.Pow(10f, 3 * --group);
        amount = divided;
        var shownDigits = group < skipThousand ? 0 : digits;
        if (toNearest) amount = (float)Math.Round((double)amount, ClampDigits(shownDigits), MidpointRounding.ToEven);
        Span<char> scratch = stackalloc char[ScratchLength];
        var format = NumberFormatInfo.CurrentInfo;
        if (!TryNumberText(amount, format, destination, scratch, out var number)) return Fail(out charsWritten);
        return TryCutWithSuffix(number, format.NumberDecimalSeparator, shownDigits, _prefix[group], destination, out charsWritten);
    }

    public static bool TryFormatValueForUi(double amount, bool toNearest, int digits, int skipThousand, Span<char> destination, out int charsWritten)
    {
        if (!(amount > 0d)) return TryWrite("0", destination, out charsWritten);
        var group = Group(Math.Log10(amount) / 3d);
        var divided = amount / Math.Pow(10d, 3 * group);
        if (divided < 1d && group > 0) divided = amount / Math.Pow(10d, 3 * --group);
        amount = divided;
        var shownDigits = group < skipThousand ? 0 : digits;
        if (toNearest) amount = Math.Round(amount, ClampDigits(shownDigits), MidpointRounding.ToEven);
        Span<char> scratch = stackalloc char[ScratchLength];
        var format = NumberFormatInfo.CurrentInfo;
        if (!TryNumberText(amount, format, destination, scratch, out var number)) return Fail(out charsWritten);
        return TryCutWithSuffix(number, format.NumberDecimalSeparator, shownDigits, _prefix[group], destination, out charsWritten);
    }

    public static string DotFormat(float value, int digits) =>
        Text(new Cut<float>(value, digits),
            static (in Cut<float> cut, Span<char> destination, out int written) => TryDotFormat(cut.Value, cut.Digits, destination, out written));

    public static string DotFormat(double value, int digits) =>
        Text(new Cut<double>(value, digits),
            static (in Cut<double> cut, Span<char> destination, out int written) => TryDotFormat(cut.Value, cut.Digits, destination, out written));

    /// <summary>The text of <see cref="DotFormat(float, int)"/>, written into <paramref name="destination"/>.</summary>
    public static bool TryDotFormat(float value, int digits, Span<char> destination, out int charsWritten)
    {
        Span<char> scratch = stackalloc char[ScratchLength];
        var format = NumberFormatInfo.CurrentInfo;
        if (!TryNumberText(value, format, destination, scratch, out var number)) return Fail(out charsWritten);
        return TryCutWithSuffix(number, format.NumberDecimalSeparator, digits, "", destination, out charsWritten);
    }

    public static bool TryDotFormat(double value, int digits, Span<char> destination, out int charsWritten)
    {
        Span<char> scratch = stackalloc char[ScratchLength];
        var format = NumberFormatInfo.CurrentInfo;
        if (!TryNumberText(value, format, destination, scratch, out var number)) return Fail(out charsWritten);
        return TryCutWithSuffix(number, format.NumberDecimalSeparator, digits, "", destination, out charsWritten);
    }

    public static string DotFormat(string value, int digits) =>
        DotFormat(value, value.Contains(',') ? "," : ".", digits);

    /// <summary>Cuts <paramref name="value"/> to at most <paramref name="digits"/> decimals, without trailing zeros or a bare separator.</summary>
    public static string DotFormat(string value, string separator, int digits) => value[..CutLength(value, separator, digits)];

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

    /// <summary>How many leading characters of <paramref name="text"/> the cut to <paramref name="digits"/> decimals keeps.</summary>
    private static int CutLength(ReadOnlySpan<char> text, ReadOnlySpan<char> separator, int digits)
    {
        var position = text.IndexOf(separator);
        if (position < 0) return text.Length;
        // Counted from the separator so that a huge digit count cannot overflow.
        var keep = position + 1 + Math.Min(text.Length - position - 1, Math.Max(0, digits));
        return text[..keep].TrimEnd('0').TrimEnd(separator[0]).Length;
    }

    private static bool TryCutWithSuffix(ReadOnlySpan<char> number, string separator, int digits, string suffix, Span<char> destination, out int charsWritten)
    {
        var kept = CutLength(number, separator, digits);
        if (kept + suffix.Length > destination.Length) return Fail(out charsWritten);
        // The number may already lie at the start of the destination; the copy then moves nothing.
        number[..kept].CopyTo(destination);
        suffix.CopyTo(destination[kept..]);
        charsWritten = kept + suffix.Length;
        return true;
    }

    // The general format writes tiny fractions with an exponent ("1E-05"), which the cut cannot read;
    // those are written out in full instead.
    private static bool TryNumberText(float value, NumberFormatInfo format, Span<char> destination, Span<char> scratch, out ReadOnlySpan<char> text) =>
        TryGeneralText(value, format, destination, scratch, out text)
        && (!IsTinyWithExponent(text, value) || TryGeneralText((decimal)value, format, destination, scratch, out text));

    private static bool TryNumberText(double value, NumberFormatInfo format, Span<char> destination, Span<char> scratch, out ReadOnlySpan<char> text) =>
        TryGeneralText(value, format, destination, scratch, out text)
        && (!IsTinyWithExponent(text, value) || TryGeneralText((decimal)value, format, destination, scratch, out text));

    /// <summary>
    /// The number's default text, written at the start of the destination when it fits there, else into
    /// the scratch: the cut text can be shorter than the destination even when the whole one is not.
    /// </summary>
    private static bool TryGeneralText<T>(T value, NumberFormatInfo format, Span<char> destination, Span<char> scratch, out ReadOnlySpan<char> text)
        where T : ISpanFormattable
    {
        if (value.TryFormat(destination, out var written, default, format)) text = destination[..written];
        else if (value.TryFormat(scratch, out written, default, format)) text = scratch[..written];
        else
        {
            text = default;
            return false;
        }
        return true;
    }

    private static bool IsTinyWithExponent(ReadOnlySpan<char> text, double value) => Math.Abs(value) < 1d && text.Contains('E');

    private static bool TryWrite(string text, Span<char> destination, out int charsWritten)
    {
        if (!text.TryCopyTo(destination)) return Fail(out charsWritten);
        charsWritten = text.Length;
        return true;
    }

    private static bool Fail(out int charsWritten)
    {
        charsWritten = 0;
        return false;
    }

    private delegate bool Writer<TState>(in TState state, Span<char> destination, out int charsWritten);

    /// <summary>
    /// A string form: the span form written into a stack buffer, which holds the text of any culture .NET
    /// ships; a culture given very long number symbols is written into larger buffers until it fits.
    /// </summary>
    private static string Text<TState>(in TState state, Writer<TState> write)
    {
        Span<char> text = stackalloc char[ScratchLength];
        if (write(state, text, out var written)) return new string(text[..written]);
        for (var length = ScratchLength * 4; ; length *= 4)
        {
            var larger = new char[length];
            if (write(state, larger, out written)) return new string(larger, 0, written);
        }
    }

    private readonly record struct Idle<T>(T Amount, bool ToNearest, int Digits, int SkipThousand);

    private readonly record struct Cut<T>(T Value, int Digits);

    private static int Group(double thousands)
    {
        // Amounts below one are shown as they are: dividing by a negative group would blow 0.002 up to 2.
        if (thousands <= 0d) return 0;
        return thousands >= LastPrefix ? LastPrefix : (int)thousands;
    }

    private static int ClampDigits(int digits) => Math.Clamp(digits, 0, 15);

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
