using Platform.Engine.Replay;

namespace AuctionHouse;

/// <summary>A replay file read and checked against this game: its header, and a reader at its first frame.</summary>
public sealed class OpenedReplay
{
    private OpenedReplay(ReplayHeader header, ReplayByteReader frames)
    {
        Header = header;
        Frames = frames;
    }

    public ReplayHeader Header { get; }
    public ReplayByteReader Frames { get; }

    /// <summary>Reads <paramref name="path"/>; false with the reason when it is missing, too large or damaged.</summary>
    public static bool TryOpen(string path, out OpenedReplay replay, out string refusal)
    {
        replay = null!;
        refusal = "";
        byte[] bytes;
        try
        {
            var length = new FileInfo(path).Length;
            if (length > ReplayFormat.MaximumFileBytes)
            {
                refusal = $"The replay {path} is refused: it is {length} bytes, more than a replay can be";
                return false;
            }
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            refusal = $"The replay {path} could not be read: {e.Message}";
            return false;
        }
        var reader = new ReplayByteReader(bytes);
        try
        {
            replay = new OpenedReplay(ReplayFormat.ReadHeader(reader), reader);
            return true;
        }
        catch (ReplayFormatException e)
        {
            refusal = $"The replay {path} is refused: {e.Message}";
            return false;
        }
    }

    /// <summary>Why this game would not repeat the recording: another version or other content; null when it would.</summary>
    public string? Mismatch(string gameVersion, string contentChecksum)
    {
        if (ReplayHeader.Release(Header.GameVersion) != ReplayHeader.Release(gameVersion))
            return $"it was recorded by version {Header.GameVersion}, and this is {gameVersion}";
        if (Header.ContentChecksum != contentChecksum)
            return $"it was recorded with other content (checksum {Short(Header.ContentChecksum)}, this content is {Short(contentChecksum)})";
        return null;
    }

    private static string Short(string checksum) => checksum.Length > 12 ? checksum[..12] : checksum;
}
