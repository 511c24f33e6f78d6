using System.Security.Cryptography;
using System.Text;

namespace Core.SaveService;

/// <summary>
/// A check of a record's text, kept as the record's last member: "$check", the first 16 hex digits of
/// the SHA-256 of the text without it. A record whose bytes changed on the disk no longer matches and is
/// read as damaged, where a change that still parses (a digit, a letter of an item's kind) would load as
/// if it were what the game wrote. A record without the member (written before records carried it, or
/// edited by hand with the member taken out) is read as it is. A file cannot forge a type through it:
/// the member is taken off before the text is parsed.
/// </summary>
internal static class SaveSeal
{
    private const string Member = "\"$check\":\"";
    private const int Digits = 16;

    // The member, its digits, its closing quote and the object's closing brace.
    private static readonly int TailLength = Member.Length + Digits + 2;

    /// <summary>The record's text with its check added; a record that is not a JSON object is left as it is.</summary>
    public static string Seal(string json)
    {
        if (json.Length < 2 || json[0] != '{' || json[^1] != '}') return json;
        var separator = json.Length > 2 ? "," : "";
        return json[..^1] + separator + Member + CheckOf(json) + "\"}";
    }

    /// <summary>The record's text without its check; throws when the check does not match.</summary>
    public static string Open(string text)
    {
        if (text.Length <= TailLength || !text.EndsWith("\"}", StringComparison.Ordinal)
            || string.CompareOrdinal(text, text.Length - TailLength, Member, 0, Member.Length) != 0)
            return text;
        var check = text.Substring(text.Length - Digits - 2, Digits);
        var body = text[..^TailLength];
        var json = (body.EndsWith(',') ? body[..^1] : body) + "}";
        if (!string.Equals(CheckOf(json), check, StringComparison.Ordinal))
            throw new InvalidDataException("its check does not match its content: it changed after it was written");
        return json;
    }

    private static string CheckOf(string json) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(json)), 0, Digits / 2);
}
