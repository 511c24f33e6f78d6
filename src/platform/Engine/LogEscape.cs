using System.Text;

namespace Platform.Engine;

/// <summary>
/// Writes a message's control characters (and the two Unicode line and paragraph separators, which
/// some viewers break lines at) as backslash escapes: "\n", "\r", "\t", "\0", else "\u" and four hex digits.
/// </summary>
internal static class LogEscape
{
    /// <summary>The message itself when it has nothing to escape, as nearly every line has.</summary>
    public static string Escape(string message)
    {
        var first = IndexOfEscaped(message);
        if (first < 0) return message;
        var escaped = new StringBuilder(message.Length + 16).Append(message, 0, first);
        for (var i = first; i < message.Length; i++)
        {
            var c = message[i];
            if (!MustEscape(c)) escaped.Append(c);
            else if (c == '\n') escaped.Append("\\n");
            else if (c == '\r') escaped.Append("\\r");
            else if (c == '\t') escaped.Append("\\t");
            else if (c == '\0') escaped.Append("\\0");
            else escaped.Append("\\u").Append(((int)c).ToString("x4"));
        }
        return escaped.ToString();
    }

    private static int IndexOfEscaped(string message)
    {
        for (var i = 0; i < message.Length; i++)
            if (MustEscape(message[i])) return i;
        return -1;
    }

    private static bool MustEscape(char c) => char.IsControl(c) || c is '\u2028' or '\u2029';
}
