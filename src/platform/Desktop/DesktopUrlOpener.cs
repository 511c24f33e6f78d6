using System.Diagnostics;
using Platform.Engine;

namespace Platform.Desktop;

/// <summary>
/// Opens addresses with the desktop's own opener. The address is one argument of the opener, never
/// part of a shell command line, and only web addresses are opened.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    private readonly Log _log;

    public DesktopUrlOpener(Log log) => _log = log;

    /// <returns>True once the opener has started; its own later failure (no browser set up) is not seen here.</returns>
    public bool Open(string url)
    {
        if (!IsWebAddress(url))
        {
            _log.Warning($"Not opening '{url}': only http and https addresses are opened");
            return false;
        }
        var start = StartInfo(url);
        try
        {
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            _log.Warning($"Could not open '{url}' with {start.FileName}: {e.Message}");
            return false;
        }
    }

    public static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>The opener for this system with the address as its only argument.</summary>
    public static ProcessStartInfo StartInfo(string url)
    {
        var start = new ProcessStartInfo { UseShellExecute = false };
        if (OperatingSystem.IsWindows())
        {
            // "start" is a shell built-in; rundll32's URL handler takes the address as one argument instead.
            start.FileName = "rundll32";
            start.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else start.FileName = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        start.ArgumentList.Add(url);
        return start;
    }
}
