namespace Platform.Engine.Replay;

public enum ReplayKind : byte
{
    /// <summary>A whole run from its start: the replay repeats it exactly.</summary>
    Session = 0,

    /// <summary>The last minutes of a run, from the records saved before them: the game around those records starts afresh.</summary>
    Clip = 1,
}

/// <summary>A file the run started from, relative to the data folder ("Saves/SaveData.data").</summary>
public sealed record ReplayRecordFile(string Path, byte[] Bytes);

/// <summary>What a replay needs to start the game as it started when recorded.</summary>
public sealed record ReplayHeader
{
    public required string GameVersion { get; init; }
    public required string ContentChecksum { get; init; }
    public int Seed { get; init; }
    public bool DevelopmentBuild { get; init; }

    /// <summary>A first run showed the tutorial.</summary>
    public bool Tutorial { get; init; }
    public ReplayKind Kind { get; init; }
    public int ScreenWidth { get; init; }
    public int ScreenHeight { get; init; }

    /// <summary>For a clip, the seconds of the recorded run before its first frame.</summary>
    public double StartTime { get; init; }

    public IReadOnlyList<ReplayRecordFile> Records { get; init; } = [];

    /// <summary>The version without its build metadata ("1.2.0+abc" is "1.2.0"), which decides whether a file plays.</summary>
    public static string Release(string version)
    {
        var plus = version.IndexOf('+');
        return plus < 0 ? version : version[..plus];
    }
}
