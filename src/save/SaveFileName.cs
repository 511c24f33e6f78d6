namespace Core.SaveService;

/// <summary>Turns a record key and extension into a file directly inside the save folder, or refuses.</summary>
internal static class SaveFileName
{
    private static readonly char[] Invalid = [.. Path.GetInvalidFileNameChars(), '/', '\\', ':'];

    public static bool TryBuild(string folder, string key, string extension, out string path)
    {
        path = "";
        var name = key + extension;
        if (key.Length == 0 || name.Contains("..", StringComparison.Ordinal) || name.IndexOfAny(Invalid) >= 0) return false;
        if (SaveFiles.IsReservedName(name)) return false;
        var full = Path.GetFullPath(Path.Combine(folder, name));
        // The last word: whatever the name holds, the file must sit in the save folder itself.
        if (!string.Equals(Path.GetDirectoryName(full), Path.GetFullPath(folder).TrimEnd(Path.DirectorySeparatorChar), StringComparison.Ordinal))
            return false;
        path = full;
        return true;
    }
}
