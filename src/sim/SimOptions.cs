using AuctionHouse.Sim.Strategies;

namespace AuctionHouse.Sim;

/// <summary>What the simulator's command line asks for.</summary>
public sealed record SimOptions
{
    public double Minutes { get; init; } = 120;

    /// <summary>In the order given; all strategies when none is named.</summary>
    public IReadOnlyList<string> Strategies { get; init; } = StrategyCatalogue.Names;

    public int Seed { get; init; } = 1;
    public string OutputDirectory { get; init; } = "sim-out";

    /// <summary>Another copy of the authoring data, in place of the shipped one.</summary>
    public string? ContentDirectory { get; init; }
}
