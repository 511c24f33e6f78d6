using Platform.Engine;
using VelaSDK.UserConsentFeature.Storage;
using VelaSDK.VelaLoggingFeature;

/// <summary>
/// Reads and writes the consent file, data folder + "/.VelaSDK/user_consent.save". Writing replaces the
/// whole file at once, so a crash leaves the previous record; a file that cannot be read as a record is
/// moved aside under a numbered name and the live record goes on as if there were none.
/// </summary>
public static class ConsentFileManager
{
    public const string FolderName = ".VelaSDK";
    public const string FileName = "user_consent.save";

    private const string MissingFileStart = "[VelaLog - WARNING] Consent file ";
    private const string MissingFileEnd = " does not exist";

    /// <summary>Whether a log line is the notice of a run that has no consent file yet, as every first run has.</summary>
    public static bool IsMissingFileWarning(string line) =>
        line.StartsWith(MissingFileStart, StringComparison.Ordinal) && line.EndsWith(MissingFileEnd, StringComparison.Ordinal);

    public static string FilePath(World world) => Path.Combine(world.Application.PersistentDataPath, FolderName, FileName);

    public static void SaveConsent(World world, ConsentData user_data)
    {
        var path = FilePath(world);
        var record = SerializableConsentData.From(user_data);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            SafeFile.Write(path, stream => ConsentFileFormat.Write(stream, record));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            VelaLog.For(world).Log("Consent file " + path + " could not be written: " + e.Message, VelaLogLevel.ERROR);
        }
    }

    public static void LoadConsent(World world, ConsentData user_data)
    {
        var log = VelaLog.For(world);
        var path = FilePath(world);
        if (!Path.Exists(path))
        {
            log.Log("Consent file " + path + MissingFileEnd, VelaLogLevel.WARNING);
            return;
        }
        if (Read(path, log) is not { } record) return;

        ConsentFileFormat.TryParseStatus(record.consentStatus, out var status);
        user_data.applicableLaw = record.applicableLaw;
        user_data.consentStatus = status;
        if (record.keys.Count != record.values.Count)
        {
            log.Log("Consent file " + path + " holds " + record.keys.Count + " module names but " + record.values.Count
                    + " flags; the module flags are not loaded", VelaLogLevel.WARNING);
            return;
        }
        for (var i = 0; i < record.keys.Count; i++) user_data.modStatus[record.keys[i]] = record.values[i];
    }

    private static SerializableConsentData? Read(string path, VelaLog log)
    {
        // A folder, a pipe or a device in the file's place is set aside unopened: reading a pipe would wait forever.
        if (SafeFile.RefusalToRead(path) is { } refusal) return MoveAside(path, refusal, log);
        byte[] bytes;
        try
        {
            var length = new FileInfo(path).Length;
            if (length > ConsentFileFormat.MaxFileBytes) return MoveAside(path, $"it is {length} bytes long", log);
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left where it is: it may be whole and only locked for now.
            log.Log("Consent file " + path + " could not be read (" + e.Message + "); going on without it", VelaLogLevel.ERROR);
            return null;
        }
        return ConsentFileFormat.Read(bytes, out var error) ?? MoveAside(path, error, log);
    }

    private static SerializableConsentData? MoveAside(string path, string reason, VelaLog log)
    {
        try
        {
            var aside = SafeFile.MoveAside(path);
            log.Log("Consent file " + path + " is damaged (" + reason + "); moved to " + aside + ", going on without it", VelaLogLevel.WARNING);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Log("Consent file " + path + " is damaged (" + reason + ") and could not be moved aside: " + e.Message, VelaLogLevel.ERROR);
        }
        return null;
    }
}
