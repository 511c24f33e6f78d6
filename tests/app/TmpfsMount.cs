using System.Diagnostics;

namespace AuctionHouse.Tests;

/// <summary>
/// A small tmpfs mounted on a fresh folder, for checks against a real full or read-only disk. It
/// needs Linux and the right to mount (root in a privileged container, as CI runs); the tests that
/// use it are skipped with the reason elsewhere. Root ignores folder permissions, so a read-only
/// folder is made with a read-only bind mount, which stops root too.
/// </summary>
internal sealed class TmpfsMount : IDisposable
{
    private readonly List<string> _mounted = new();

    public TmpfsMount(int kibibytes)
    {
        Directory.CreateDirectory(Path);
        Mount("-t", "tmpfs", "-o", $"size={kibibytes}k", "tmpfs", Path);
        _mounted.Add(Path);
    }

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "tmpfs-" + Guid.NewGuid().ToString("N"));

    /// <summary>Why mounting cannot be done here, or null when it can.</summary>
    public static readonly string? Unavailable = Probe();

    /// <summary>Writes a filler file until the disk answers "no space left".</summary>
    public void Fill()
    {
        using var filler = new FileStream(System.IO.Path.Combine(Path, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, 1);
        var chunk = new byte[4096];
        try
        {
            while (true)
            {
                filler.Write(chunk);
                filler.Flush(flushToDisk: true);
            }
        }
        catch (IOException)
        {
            // Full: exactly what was wanted.
        }
    }

    /// <summary>Makes <paramref name="folder"/> (inside the mount) read-only for every process, root included.</summary>
    public void MakeReadOnly(string folder)
    {
        Mount("--bind", folder, folder);
        _mounted.Add(folder);
        Mount("-o", "remount,bind,ro", folder);
    }

    public void Dispose()
    {
        for (var i = _mounted.Count - 1; i >= 0; i--) Run("umount", _mounted[i]);
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }

    private static void Mount(params string[] args)
    {
        var (code, error) = Run("mount", args);
        if (code != 0) throw new InvalidOperationException($"mount {string.Join(' ', args)} failed: {error}");
    }

    private static (int Code, string Error) Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEnd();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, error.Trim());
    }

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux()) return "tmpfs and bind mounts are Linux's";
        if (Environment.UserName != "root") return "mounting a tmpfs needs root (CI runs as root)";
        try
        {
            using var probe = new TmpfsMount(64);
            return null;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return "this machine does not allow mounting: " + e.Message;
        }
    }
}

/// <summary>A test that mounts a tmpfs: skipped, with the reason, where mounting is not allowed.</summary>
public sealed class MountFactAttribute : FactAttribute
{
    public MountFactAttribute()
    {
        if (TmpfsMount.Unavailable is { } reason) Skip = reason;
    }
}
