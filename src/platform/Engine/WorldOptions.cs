namespace Platform.Engine;

public sealed record WorldOptions
{
    public int Seed { get; init; } = 1;

    /// <summary>Overrides the per-user data folder (tests use a fresh temporary folder).</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The folder of the data assets; found from the working directory or the executable when null.</summary>
    public string? ContentDirectory { get; init; }

    public string ProductName { get; init; } = "AuctionHouse";

    /// <summary>A development build shows the cheat menu and accepts the three-finger hold.</summary>
    public bool DevelopmentBuild { get; init; }

    /// <summary>False for headless runs: nothing is drawn, but the same scenes and components run.</summary>
    public bool HasDisplay { get; init; }
}
