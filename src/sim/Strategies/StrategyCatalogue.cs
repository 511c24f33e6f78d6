/*
 * Ties each command-line name to a factory, so option parsing, the usage text and the simulation
 * all draw on one table.
 */
namespace AuctionHouse.Sim.Strategies;

/// <summary>The strategies by the names the command line takes.</summary>
public static class StrategyCatalogue
{
    /// <summary>
    /// Must stay above Names, whose initializer reads it, as static fields are set in textual
    /// order. The order here is also the default order of the runs.
    /// </summary>
    private static readonly (string Name, Func<IPurchaseStrategy> Create)[] Entries =
    [
        ("idle", () => new IdleStrategy()),
        ("cheapest-first", () => new CheapestFirstStrategy()),
        ("rooms-first", () => new RoomsFirstStrategy()),
        ("milestones", () => new MilestonesStrategy()),
    ];

    public static readonly IReadOnlyList<string> Names = Array.ConvertAll(Entries, entry => entry.Name);

    public static string NameList => string.Join(", ", Names);

    /// <summary>
    /// Case matters: "idle" is found, "Idle" is not.
    /// </summary>
    public static bool Contains(string name) => Names.Contains(name);

    /// <summary>A fresh strategy: each run has its own.</summary>
    public static IPurchaseStrategy Create(string name) =>
        Array.Find(Entries, entry => entry.Name == name).Create?.Invoke()
        ?? throw new ArgumentException($"Unknown strategy '{name}'", nameof(name));
}
