using System.Text.Json.Nodes;
using AuctionHouse.Sim.Recording;

namespace AuctionHouse.Sim.Tests;

/// <summary>
/// A temporary folder for a test's output and content, removed afterwards. The content is a copy of
/// the shipped one whose room assets a test may rewrite, as a designer tuning a balance would.
/// </summary>
public sealed class SimFixture : IDisposable
{
    public static readonly string ShippedContent = Path.Combine(AppContext.BaseDirectory, "content");

    public const float CheapUpgradeCost = 20f;
    public const float CheapUpgradeCostFactor = 1.1f;

    /// <summary>The rooms not owned at the start, by asset file, in the cheap balance.</summary>
    public static readonly IReadOnlyDictionary<string, float> CheapBuyCosts = new Dictionary<string, float>
    {
        ["SculptureRoom"] = 100f,
        ["IceArtRoom"] = 200f,
        ["HallRoom"] = 300f,
        ["GraffitiRoom"] = 400f,
        ["SecurityRoom"] = 500f,
    };

    public SimFixture() => Directory.CreateDirectory(Folder);

    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "sim-tests-" + Guid.NewGuid().ToString("N"));

    /// <summary>A copy of the shipped content; <paramref name="room"/> may change each room asset, keyed by its file name.</summary>
    public string CopyContent(Action<string, JsonObject>? room = null)
    {
        var content = Path.Combine(Folder, "content");
        foreach (var file in Directory.GetFiles(ShippedContent, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(content, Path.GetRelativePath(ShippedContent, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        if (room == null) return content;
        foreach (var file in Directory.GetFiles(Path.Combine(content, "ScriptableObjects"), "*.json"))
        {
            var asset = JsonNode.Parse(File.ReadAllText(file))!.AsObject();
            room(Path.GetFileNameWithoutExtension(file), asset);
            File.WriteAllText(file, asset.ToJsonString());
        }
        return content;
    }

    /// <summary>
    /// A balance cheap enough that a few minutes see every kind of purchase many times: every level
    /// costs 20 and then 10 % more, and the rooms not owned at the start cost 100 to 500.
    /// </summary>
    public string CopyCheapContent() => CopyContent((file, room) =>
    {
        room["UpgradeCost"] = CheapUpgradeCost;
        room["UpgradeCostFactor"] = CheapUpgradeCostFactor;
        if (CheapBuyCosts.TryGetValue(file, out var cost)) room["BuyCost"] = cost;
    });

    /// <summary>One strategy played for <paramref name="minutes"/> simulated minutes.</summary>
    public static RunResult Play(string strategy, double minutes, int seed = 1, string? content = null)
    {
        using var simulation = new Simulation(strategy, seed, content);
        Assert.True(simulation.TryStart(out var error), error);
        return simulation.Run(minutes);
    }

    public void Dispose()
    {
        if (Directory.Exists(Folder)) Directory.Delete(Folder, recursive: true);
    }
}
