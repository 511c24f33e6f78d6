namespace Platform.Desktop;

/// <summary>How the desktop window opens.</summary>
public sealed record WindowSettings
{
    public string Title { get; init; } = "Auction House";

    /// <summary>A PNG for the title bar and the task switcher; none keeps the desktop's default.</summary>
    public string? IconFile { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public int TargetFrameRate { get; init; } = 60;

    /// <summary>The smallest window the interface still fits: its tall layout's.</summary>
    public int MinimumWidth { get; init; } = 400;
    public int MinimumHeight { get; init; } = 600;

    /// <summary>Longest frame time handed to the world, so that a stall (a drag of the window, a debugger) does not jump the game.</summary>
    public float MaximumFrameTime { get; init; } = 0.1f;

    /// <summary>Vertical sync; benchmarks turn it off to measure the drawing itself.</summary>
    public bool VSync { get; init; } = true;

    /// <summary>No vertical sync and no frame-rate cap, whatever the application asks: for measuring the frame itself.</summary>
    public bool Uncapped { get; init; }

    /// <summary>Null chooses from the renderer: 4x MSAA on a graphics card, FXAA on a software renderer.</summary>
    public Antialiasing? Antialiasing { get; init; }
}
