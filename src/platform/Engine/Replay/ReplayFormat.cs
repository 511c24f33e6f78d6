namespace Platform.Engine.Replay;

/// <summary>
/// The replay file: a header (magic, format, version, content checksum, seed, kind, screen, the
/// records the run started from), then records of frames, idle runs and state checks, then an end
/// mark. Everything read is bounded, so a damaged or hostile file is refused, never trusted.
/// </summary>
public static class ReplayFormat
{
    public const string FileExtension = ".replay";
    public const ushort FormatVersion = 1;

    // Room for hours of play; a larger file is not one of ours.
    public const int MaximumFileBytes = 64 * 1024 * 1024;
    public const int MaximumRecords = 32;
    public const int MaximumRecordBytes = 4 * 1024 * 1024;
    public const int MaximumEventsPerFrame = 4096;
    // A run ends at every second's check anyway; only frames a microsecond long would reach it.
    public const int MaximumIdleRun = 1 << 20;
    public const int MaximumParts = 8;
    public const int MaximumFinger = 31;
    public const int MaximumScreenSide = 16384;

    internal const byte IdleTag = 1;
    internal const byte FrameTag = 2;
    internal const byte CheckTag = 3;
    internal const byte EndTag = 4;

    private const byte DevelopmentBit = 1;
    private const byte TutorialBit = 2;

    private static ReadOnlySpan<byte> Magic => "AHREPLAY"u8;
    private const int MaximumTextBytes = 256;

    public static void WriteHeader(ReplayBytes bytes, ReplayHeader header)
    {
        bytes.Raw(Magic);
        bytes.Byte(FormatVersion & 0xFF);
        bytes.Byte(FormatVersion >> 8);
        bytes.Text(header.GameVersion);
        bytes.Text(header.ContentChecksum);
        bytes.Int(header.Seed);
        bytes.Byte((byte)((header.DevelopmentBuild ? DevelopmentBit : 0) | (header.Tutorial ? TutorialBit : 0)));
        bytes.Byte((byte)header.Kind);
        bytes.VarUInt((uint)header.ScreenWidth);
        bytes.VarUInt((uint)header.ScreenHeight);
        bytes.Double(header.StartTime);
        bytes.VarUInt((uint)header.Records.Count);
        foreach (var record in header.Records)
        {
            bytes.Text(record.Path);
            bytes.Bytes(record.Bytes);
        }
    }

    public static ReplayHeader ReadHeader(ReplayByteReader reader)
    {
        for (var i = 0; i < Magic.Length; i++)
            if (reader.Byte() != Magic[i]) throw new ReplayFormatException("it is not a replay file");
        var format = reader.Byte() | reader.Byte() << 8;
        if (format != FormatVersion) throw new ReplayFormatException($"it is in replay format {format}; this game reads format {FormatVersion}");
        var version = reader.Text(MaximumTextBytes, "the version");
        var content = reader.Text(MaximumTextBytes, "the content checksum");
        var seed = reader.Int();
        var flags = reader.Byte();
        var kind = reader.Byte();
        if (flags > (DevelopmentBit | TutorialBit) || kind > (byte)ReplayKind.Clip) throw new ReplayFormatException("its header is damaged");
        var width = reader.Count(MaximumScreenSide, "the screen width");
        var height = reader.Count(MaximumScreenSide, "the screen height");
        var start = reader.Double();
        if (!double.IsFinite(start) || start < 0) throw new ReplayFormatException("its start time is damaged");
        var count = reader.Count(MaximumRecords, "the number of records");
        var records = new List<ReplayRecordFile>(count);
        for (var i = 0; i < count; i++)
        {
            var path = reader.Text(MaximumTextBytes, "a record's name");
            if (!IsRecordPath(path)) throw new ReplayFormatException($"a record is named '{path}', which is not a file inside the data folder");
            records.Add(new ReplayRecordFile(path, reader.Bytes(MaximumRecordBytes, "a record")));
        }
        return new ReplayHeader
        {
            GameVersion = version,
            ContentChecksum = content,
            Seed = seed,
            DevelopmentBuild = (flags & DevelopmentBit) != 0,
            Tutorial = (flags & TutorialBit) != 0,
            Kind = (ReplayKind)kind,
            ScreenWidth = width,
            ScreenHeight = height,
            StartTime = start,
            Records = records,
        };
    }

    /// <summary>
    /// A relative path of plain names ("Saves/SaveData.data"): letters, digits, '.', '_' and '-' between
    /// single '/', none of them "." or "..", so that it can only name a file inside the folder it is written to.
    /// </summary>
    public static bool IsRecordPath(string path)
    {
        if (path.Length is 0 or > 128) return false;
        foreach (var name in path.Split('/'))
        {
            if (name.Length == 0 || name == "." || name == "..") return false;
            foreach (var c in name)
                if (!(char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-')) return false;
        }
        return true;
    }
}
