using System.Security.Cryptography;
using System.Text;

namespace Platform.Engine.Replay;

/// <summary>
/// A SHA-256 over the data assets of a content folder (its ".json" files, by relative path and
/// bytes): what play depends on. Pictures and sound clips change no state, so they are left out.
/// </summary>
public static class ContentChecksum
{
    public static string Of(string? contentRoot)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        if (contentRoot != null && Directory.Exists(contentRoot))
        {
            var files = Directory.GetFiles(contentRoot, "*.json", SearchOption.AllDirectories)
                .Select(f => (Relative: Path.GetRelativePath(contentRoot, f).Replace('\\', '/'), Full: f))
                .OrderBy(f => f.Relative, StringComparer.Ordinal);
            foreach (var (relative, full) in files)
            {
                hash.AppendData(Encoding.UTF8.GetBytes(relative + "\n"));
                // Line ends as a checkout makes them (CRLF on Windows) are not a change of content.
                hash.AppendData(Array.FindAll(File.ReadAllBytes(full), b => b != (byte)'\r'));
                hash.AppendData("\n"u8);
            }
        }
        return Convert.ToHexStringLower(hash.GetHashAndReset());
    }
}
