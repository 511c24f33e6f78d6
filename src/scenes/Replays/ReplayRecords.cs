using Platform.Engine.Replay;

namespace AuctionHouse;

/// <summary>
/// The files of a data folder that a run starts from: the saves, the preferences and the consent
/// record. A recording keeps them in its header; a replay writes them into its own data folder.
/// </summary>
public static class ReplayRecords
{
    private static readonly string[] Folders = ["Saves", ".VelaSDK"];
    private const string PreferencesFile = Platform.Engine.Preferences.FileName;

    public static IReadOnlyList<ReplayRecordFile> Read(string dataFolder)
    {
        var paths = new List<string>();
        foreach (var folder in Folders)
        {
            var full = Path.Combine(dataFolder, folder);
            if (!Directory.Exists(full)) continue;
            foreach (var file in Directory.GetFiles(full)) paths.Add(folder + "/" + Path.GetFileName(file));
        }
        if (File.Exists(Path.Combine(dataFolder, PreferencesFile))) paths.Add(PreferencesFile);
        paths.Sort(StringComparer.Ordinal);

        var records = new List<ReplayRecordFile>();
        foreach (var path in paths)
        {
            if (records.Count == ReplayFormat.MaximumRecords || !ReplayFormat.IsRecordPath(path)) continue;
            var full = Path.Combine(dataFolder, path);
            try
            {
                if (new FileInfo(full).Length > ReplayFormat.MaximumRecordBytes) continue;
                records.Add(new ReplayRecordFile(path, File.ReadAllBytes(full)));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A file that went or cannot be read is one the run does not start from either.
            }
        }
        return records;
    }

    /// <summary>Writes the records into <paramref name="dataFolder"/>; false with the reason when one cannot be written.</summary>
    public static bool TryWrite(string dataFolder, IReadOnlyList<ReplayRecordFile> records, out string problem)
    {
        problem = "";
        var root = Path.GetFullPath(dataFolder) + Path.DirectorySeparatorChar;
        foreach (var record in records)
        {
            var full = Path.GetFullPath(Path.Combine(root, record.Path));
            // The header's reader has checked the names; this keeps the write inside the folder whatever it let through.
            if (!ReplayFormat.IsRecordPath(record.Path) || !full.StartsWith(root, StringComparison.Ordinal))
            {
                problem = $"the record '{record.Path}' is not a file inside the data folder";
                return false;
            }
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(full)!);
                File.WriteAllBytes(full, record.Bytes);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                problem = $"the record '{record.Path}' could not be written: {e.Message}";
                return false;
            }
        }
        return true;
    }
}
