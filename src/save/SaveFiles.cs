using System.Text;
using Newtonsoft.Json.Linq;

namespace Core.SaveService;

/// <summary>
/// The files behind one record: the record itself, the previous good copy (".bak"), the text being
/// written (".tmp") and unreadable copies set aside (".damaged", ".damaged1", ...), which nothing overwrites.
/// </summary>
internal static class SaveFiles
{
    /// <summary>A save record of this game is a few hundred bytes; anything this large is not one.</summary>
    public const long MaxFileBytes = 16L * 1024 * 1024;

    private const string BackupSuffix = ".bak";
    private const string TemporarySuffix = ".tmp";
    private const string DamagedSuffix = ".damaged";

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public static string BackupOf(string path) => path + BackupSuffix;

    public static bool IsReservedName(string name) =>
        name.EndsWith(BackupSuffix, StringComparison.OrdinalIgnoreCase)
        || name.EndsWith(TemporarySuffix, StringComparison.OrdinalIgnoreCase)
        || name.Contains(DamagedSuffix, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Writes the text to a temporary file in the same folder and only then puts it in place, so a
    /// failure at any point leaves the previous record whole. A readable previous record becomes the backup.
    /// </summary>
    public static void Write(string path, Action<TextWriter> write, Action<string>? temporaryWritten, Action<string> movedAside)
    {
        var temporary = path + TemporarySuffix;
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new StreamWriter(stream, Utf8, 4096, leaveOpen: true)) write(writer);
                stream.Flush(flushToDisk: true);
            }
            temporaryWritten?.Invoke(temporary);
        }
        catch
        {
            File.Delete(temporary);
            throw;
        }

        if (!File.Exists(path))
        {
            File.Move(temporary, path, overwrite: true);
        }
        else if (IsWellFormed(path))
        {
            File.Replace(temporary, path, BackupOf(path));
        }
        else
        {
            // A damaged record must not push the good backup out.
            movedAside(MoveAside(path));
            File.Move(temporary, path, overwrite: true);
        }
    }

    public static string ReadText(string path)
    {
        var length = new FileInfo(path).Length;
        if (length > MaxFileBytes) throw new InvalidDataException($"{length} bytes is larger than a save file can be");
        return File.ReadAllText(path, Utf8);
    }

    /// <summary>Renames an unreadable file to a name no save uses, and returns that name.</summary>
    public static string MoveAside(string path)
    {
        var aside = path + DamagedSuffix;
        for (var i = 1; File.Exists(aside); i++) aside = path + DamagedSuffix + i;
        File.Move(path, aside);
        return aside;
    }

    private static bool IsWellFormed(string path)
    {
        try
        {
            JToken.Parse(ReadText(path));
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }
}
