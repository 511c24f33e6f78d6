using System.Runtime.InteropServices;

namespace Platform.Engine.Tests;

/// <summary>
/// Puts a pipe, a device (a link to the null device) or a folder where a file is expected; false where
/// the system has no such thing. Shared, as a linked file, by the tests of every store that reads files.
/// </summary>
public static class NotAFile
{
    public static TheoryData<string> Kinds => new() { "pipe", "device", "folder" };

    public static bool TryMake(string kind, string path)
    {
        switch (kind)
        {
            case "folder":
                Directory.CreateDirectory(path);
                return true;
            case "pipe":
                return !OperatingSystem.IsWindows() && mkfifo(path, 0x180) == 0;
            case "device":
                if (OperatingSystem.IsWindows()) return false;
                File.CreateSymbolicLink(path, "/dev/null");
                return true;
            default:
                throw new ArgumentException("no such kind: " + kind);
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo(string path, uint mode);
}
