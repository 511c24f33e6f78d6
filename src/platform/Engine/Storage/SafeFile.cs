namespace Platform.Engine;

/// <summary>
/// Whole-file writes that never leave half a file, and a way to set an unreadable file aside.
/// Beside a file it uses a temporary copy (".tmp"), an optional previous good copy (".bak") and
/// set-aside copies (".damaged", ".damaged1", ...) that nothing overwrites.
/// </summary>
public static class SafeFile
{
    public const string BackupSuffix = ".bak";
    public const string TemporarySuffix = ".tmp";
    public const string DamagedSuffix = ".damaged";

    public static string BackupOf(string path) => path + BackupSuffix;

    public static string TemporaryOf(string path) => path + TemporarySuffix;

    /// <summary>
    /// Null for a regular file with content; otherwise why it is not to be opened for reading. A
    /// directory says so; every other kind of file (a pipe, a device, a socket) shows a length of 0,
    /// as an empty file does, and none of them holds a record: reading a pipe would wait for a
    /// writer forever, so a file of 0 bytes is refused unopened. A link is judged by what it points to.
    /// </summary>
    public static string? RefusalToRead(string path)
    {
        if (Directory.Exists(path)) return "it is a folder, not a file";
        var file = new FileInfo(path);
        if (file.LinkTarget != null && File.ResolveLinkTarget(path, returnFinalTarget: true) is FileInfo target) file = target;
        return file.Exists && file.Length == 0 ? "it is 0 bytes long: empty, or not a regular file (a pipe or a device), so it is not read" : null;
    }

    /// <summary>True for the names this helper puts beside a file.</summary>
    public static bool IsReservedName(string name) =>
        name.EndsWith(BackupSuffix, StringComparison.OrdinalIgnoreCase)
        || name.EndsWith(TemporarySuffix, StringComparison.OrdinalIgnoreCase)
        || name.Contains(DamagedSuffix, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Writes to a temporary file in the same folder, flushes it to disk and only then puts it in
    /// place, so a failure at any point leaves the previous file whole. With
    /// <paramref name="isWellFormed"/>, a previous file it accepts becomes the backup and one it
    /// refuses is set aside (reported to <paramref name="movedAside"/>) so it cannot push a good backup
    /// out. The backup is copied and renamed over the old one, never deleted first: at every moment
    /// the old backup or the new one exists. <paramref name="stepDone"/> hears the name of each step.
    /// </summary>
    public static void Write(
        string path,
        Action<Stream> write,
        Func<string, bool>? isWellFormed = null,
        Action<string>? stepDone = null,
        Action<string>? movedAside = null)
    {
        var temporary = TemporaryOf(path);
        var backup = BackupOf(path);
        var backupTemporary = TemporaryOf(backup);
        try
        {
            // What a crashed save left is ours to remove; opening it could hang, were it a pipe.
            File.Delete(temporary);
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            stepDone?.Invoke("temporary written");

            // A folder in the record's place is set aside like a damaged record, or no save could ever replace it.
            if (Path.Exists(path) && isWellFormed != null)
            {
                if (isWellFormed(path))
                {
                    File.Delete(backupTemporary);
                    CopyFlushed(path, backupTemporary, FileMode.CreateNew);
                    stepDone?.Invoke("backup copied");
                    File.Move(backupTemporary, backup, overwrite: true);
                    stepDone?.Invoke("backup in place");
                }
                else
                {
                    var aside = MoveAside(path);
                    movedAside?.Invoke(aside);
                    stepDone?.Invoke("previous set aside");
                }
            }
            File.Move(temporary, path, overwrite: true);
            stepDone?.Invoke("record in place");
            FolderSync.Flush(Path.GetDirectoryName(Path.GetFullPath(path))!);
        }
        catch
        {
            TryDelete(temporary);
            TryDelete(backupTemporary);
            throw;
        }
    }

    /// <summary>Renames a file (or a folder in a file's place) to the first free set-aside name beside it, and returns that name.</summary>
    public static string MoveAside(string path)
    {
        var aside = FreeAsideName(path);
        if (Directory.Exists(path)) Directory.Move(path, aside);
        else File.Move(path, aside);
        return aside;
    }

    /// <summary>Copies a file, flushed, to the first free set-aside name beside it, and returns that name.</summary>
    public static string CopyAside(string path)
    {
        var aside = FreeAsideName(path);
        CopyFlushed(path, aside, FileMode.CreateNew);
        return aside;
    }

    private static string FreeAsideName(string path)
    {
        var aside = path + DamagedSuffix;
        for (var i = 1; Path.Exists(aside); i++) aside = path + DamagedSuffix + i;
        return aside;
    }

    private static void CopyFlushed(string from, string to, FileMode mode)
    {
        using var source = new FileStream(from, FileMode.Open, FileAccess.Read, FileShare.Read);
        using var target = new FileStream(to, mode, FileAccess.Write, FileShare.None);
        source.CopyTo(target);
        target.Flush(flushToDisk: true);
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
