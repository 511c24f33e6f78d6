using System.Text;
using Newtonsoft.Json.Linq;
using Platform.Engine;

namespace Core.SaveService;

/// <summary>
/// The files behind one record: the record itself, the previous good copy (".bak"), the text being
/// written (".tmp") and unreadable copies set aside (".damaged", ".damaged1", ...), which nothing overwrites.
/// </summary>
internal static class SaveFiles
{
    /// <summary>A save record of this game is a few hundred bytes; anything this large is not one.</summary>
    public const long MaxFileBytes = 16L * 1024 * 1024;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public static string BackupOf(string path) => SafeFile.BackupOf(path);

    public static bool IsReservedName(string name) => SafeFile.IsReservedName(name);

    /// <summary>
    /// Writes the text through <see cref="SafeFile"/>: a failure at any point leaves the previous
    /// record whole, and a readable previous record becomes the backup.
    /// </summary>
    public static void Write(string path, Action<TextWriter> write, Action<string>? temporaryWritten, Action<string> movedAside) =>
        SafeFile.Write(
            path,
            stream =>
            {
                using var writer = new StreamWriter(stream, Utf8, 4096, leaveOpen: true);
                write(writer);
            },
            IsWellFormed,
            temporaryWritten,
            movedAside);

    public static string ReadText(string path)
    {
        var length = new FileInfo(path).Length;
        if (length > MaxFileBytes) throw new InvalidDataException($"{length} bytes is larger than a save file can be");
        return File.ReadAllText(path, Utf8);
    }

    /// <summary>Renames an unreadable file to a name no save uses, and returns that name.</summary>
    public static string MoveAside(string path) => SafeFile.MoveAside(path);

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
