using Platform.Desktop;

namespace AuctionHouse;

/// <summary>What the game's command line asks for.</summary>
public sealed record LaunchOptions
{
    public bool Headless { get; init; }

    /// <summary>Frames to run before exiting; null runs until the application quits.</summary>
    public int? Frames { get; init; }

    public int Seed { get; init; } = 1;
    public string? DataDirectory { get; init; }
    public bool DevelopmentBuild { get; init; }
    public string? ScreenshotFile { get; init; }

    /// <summary>Build index of the first scene.</summary>
    public int Scene { get; init; }

    /// <summary>Frame-time figures logged at exit.</summary>
    public bool Stats { get; init; }

    /// <summary>Every frame advances the world by 1/60 s, however long it took: a repeatable run.</summary>
    public bool FixedStep { get; init; }

    /// <summary>No vertical sync and no frame-rate cap.</summary>
    public bool Uncapped { get; init; }

    /// <summary>A first run shows the tutorial also headless; with a window it always does.</summary>
    public bool Tutorial { get; init; }

    /// <summary>Null lets the window choose from the renderer.</summary>
    public Antialiasing? Antialiasing { get; init; }

    /// <summary>Another folder of data assets than the one found next to the game.</summary>
    public string? ContentDirectory { get; init; }

    /// <summary>Writes the run's input and state checks to this file.</summary>
    public string? RecordFile { get; init; }

    /// <summary>Plays this recording instead of the mouse and keyboard.</summary>
    public string? ReplayFile { get; init; }

    /// <summary>Seconds of the replay to stop at.</summary>
    public double? Until { get; init; }

    public SdkLaunchOptions Sdk { get; init; } = new();
}
