using Core.Utilities.StringFormatter;
using Platform.UI;

namespace GameCore.Views;

/// <summary>
/// The screens' money notation (truncated to two decimals, none below one thousand) written into a
/// buffer, so that a label refreshed during play builds no string.
/// </summary>
public static class MoneyText
{
    /// <summary>Room for an amount's text in any culture, with a short sign or unit around it.</summary>
    public const int Length = 32;

    /// <summary>Writes <paramref name="before"/>, the amount and <paramref name="after"/> at the start of <paramref name="destination"/>.</summary>
    /// <returns>The characters written.</returns>
    public static int Write(Span<char> destination, ReadOnlySpan<char> before, float amount, ReadOnlySpan<char> after)
    {
        if (before.TryCopyTo(destination)
            && StringFormatter.TryToIdleFormat(amount, false, 2, 1, destination[before.Length..], out var written)
            && after.TryCopyTo(destination[(before.Length + written)..]))
            return before.Length + written + after.Length;
        // Only a culture with very long number symbols overflows the buffer: its text is shown cut.
        var text = string.Concat(before, StringFormatter.ToIdleFormat(amount, false, 2, 1), after).AsSpan();
        text = text[..Math.Min(text.Length, destination.Length)];
        text.CopyTo(destination);
        return text.Length;
    }

    public static void Show(TextLabel? label, float amount) => Show(label, "", amount, "");

    public static void Show(TextLabel? label, ReadOnlySpan<char> before, float amount, ReadOnlySpan<char> after)
    {
        if (label == null) return;
        Span<char> text = stackalloc char[Length];
        label.SetText(text[..Write(text, before, amount, after)]);
    }
}
