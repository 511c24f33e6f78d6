using System.Text;
using Core.Api.Save;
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
    /// record whole. With <paramref name="backupOf"/>, a previous record that reads whole as that type
    /// becomes the backup; one that does not (damaged, or read past damaged entries) is set aside, so it
    /// cannot push a good backup out.
    /// </summary>
    public static void Write(string path, Action<TextWriter> write, (Type Type, bool IsExplicit)? backupOf, Action<string>? stepDone, Action<string> movedAside) =>
        SafeFile.Write(
            path,
            stream =>
            {
                using var writer = new StreamWriter(stream, Utf8, 4096, leaveOpen: true);
                write(writer);
            },
            backupOf is { } record ? previous => IsWhole(previous, record.Type, record.IsExplicit) : null,
            stepDone,
            movedAside);

    /// <summary>Refuses, unopened, what is no regular file with content, and anything larger than a record can be.</summary>
    public static string ReadText(string path)
    {
        if (SafeFile.RefusalToRead(path) is { } refusal) throw new InvalidDataException(refusal);
        var length = new FileInfo(path).Length;
        if (length > MaxFileBytes) throw new InvalidDataException($"larger than 16 MiB ({length} bytes); no save file is that large");
        return File.ReadAllText(path, Utf8);
    }

    /// <summary>Copies a file to the first free set-aside name beside it, and returns that name.</summary>
    public static string CopyAside(string path) => SafeFile.CopyAside(path);

    /// <summary>Renames an unreadable file to a name no save uses, and returns that name.</summary>
    public static string MoveAside(string path) => SafeFile.MoveAside(path);

    /// <summary>
    /// False for a previous record that is not a whole record of the type; a record that cannot be read
    /// just now (locked) throws, so that the save fails and leaves it in place rather than setting a good record aside.
    /// </summary>
    private static bool IsWhole(string path, Type type, bool isExplicit)
    {
        string text;
        try
        {
            text = ReadText(path);
        }
        catch (InvalidDataException)
        {
            return false;
        }
        try
        {
            return SaveSerializer.Read(text, isExplicit, type) is not ISalvagedRecord { Skipped.Count: > 0 };
        }
        catch (Exception)
        {
            return false;
        }
    }
}
