/*
 * Asks fontconfig's fc-match for a bold and then a plain sans-serif font, and falls back to a
 * fixed list of paths when neither answer is usable. Each step that fails yields null or false
 * rather than an exception, so a machine without fontconfig simply moves on to the list.
 */
using System.Diagnostics;

namespace Platform.Desktop;

/// <summary>Finds a TrueType font on this machine: fontconfig's choice first, then the usual folders.</summary>
public static class FontLocator
{
    /// <summary>
    /// Tried in order, first existing file wins, so position is preference.
    /// </summary>
    private static readonly string[] CommonFiles =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
        @"C:\Windows\Fonts\segoeuib.ttf",
    ];

    /// <summary>A bold sans-serif font if there is one, else a regular one, else null.</summary>
    public static string? Find()
    {
        foreach (var pattern in new[] { "sans-serif:bold", "sans-serif" })
        {
            var file = AskFontconfig(pattern);
            if (IsTrueType(file)) return file;
        }
        foreach (var file in CommonFiles)
            if (File.Exists(file)) return file;
        return null;
    }

    /// <summary>
    /// fc-match names its closest match even when nothing fits the pattern well, so the answer can
    /// be another format: a .ttc or .pfb path is refused here and the search goes on.
    /// </summary>
    private static bool IsTrueType(string? file) =>
        file != null && File.Exists(file) &&
        (file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase));

    private static string? AskFontconfig(string pattern)
    {
        var start = new ProcessStartInfo("fc-match") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add("-f");
        // Prints just the path of the match, with no family or style text to parse.
        start.ArgumentList.Add("%{file}");
        start.ArgumentList.Add(pattern);
        try
        {
            using var process = Process.Start(start);
            if (process is null) return null;
            // Read before waiting: a child blocked on a full output pipe would not exit.
            var output = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(2000)) return null;
            return process.ExitCode == 0 && output.Length > 0 ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            // Process.Start throws Win32Exception when fc-match is not installed; null makes
            // IsTrueType false, which leads on to the next choice.
            return null;
        }
    }
}
