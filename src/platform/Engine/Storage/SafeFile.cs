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

    /// <summary>True for the names this helper puts beside a file.</summary>
    public static bool IsReservedName(string name) =>
        name.EndsWith(BackupSuffix, StringComparison.OrdinalIgnoreCase)
        || name.EndsWith(TemporarySuffix, StringComparison.OrdinalIgnoreCase)
        || name.Contains(DamagedSuffix, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Writes to a temporary file in the same folder, flushes it to disk and only then puts it in
    /// place, so a failure at any point leaves the previous file whole and no temporary file behind.
    /// With <paramref name="isWellFormed"/>, a previous file it accepts becomes the backup and one it
    /// refuses is set aside (reported to <paramref name="movedAside"/>) so it cannot push a good backup out.
    /// </summary>
    public static void Write(
        string path,
        Action<Stream> write,
        Func<string, bool>? isWellFormed = null,
        Action<string>? temporaryWritten = null,
        Action<string>? movedAside = null)
    {
        var temporary = TemporaryOf(path);
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            temporaryWritten?.Invoke(temporary);

            if (!File.Exists(path) || isWellFormed is null)
            {
                File.Move(temporary, path, overwrite: true);
            }
            else if (isWellFormed(path))
            {
                File.Replace(temporary, path, BackupOf(path));
            }
            else
            {
                var aside = MoveAside(path);
                movedAside?.Invoke(aside);
                File.Move(temporary, path, overwrite: true);
            }
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>Renames a file to the first free set-aside name beside it, and returns that name.</summary>
    public static string MoveAside(string path)
    {
        var aside = path + DamagedSuffix;
        for (var i = 1; File.Exists(aside); i++) aside = path + DamagedSuffix + i;
        File.Move(path, aside);
        return aside;
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
