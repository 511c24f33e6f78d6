namespace Platform.UI;

/// <summary>
/// A stretch of a label's characters, without a string of its own: a label set from a buffer lays out
/// and draws without building one. Equal when the characters are.
/// </summary>
public readonly struct TextSlice(ReadOnlyMemory<char> chars) : IEquatable<TextSlice>
{
    private readonly ReadOnlyMemory<char> _chars = chars;

    public int Length => _chars.Length;
    public ReadOnlySpan<char> Span => _chars.Span;

    public TextSlice Slice(int start, int length) => new(_chars.Slice(start, length));

    public static implicit operator TextSlice(string text) => new(text.AsMemory());
    public static implicit operator ReadOnlySpan<char>(TextSlice slice) => slice.Span;

    public bool Equals(TextSlice other) => Span.SequenceEqual(other.Span);
    public override bool Equals(object? obj) => obj is TextSlice other && Equals(other);
    public override int GetHashCode() => string.GetHashCode(Span);
    public override string ToString() => _chars.ToString();

    public static bool operator ==(TextSlice left, TextSlice right) => left.Equals(right);
    public static bool operator !=(TextSlice left, TextSlice right) => !left.Equals(right);
}
