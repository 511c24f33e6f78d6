using System.Runtime.CompilerServices;
using GameCore;
using Platform.Engine;

namespace Scriptables;

/// <summary>The catalogue entry of one room kind, authored as a data asset.</summary>
public sealed class RoomModelScriptable
{
    public const string ResourcesPath = "ScriptableObjects";

    // One catalogue per world's resources: the game has one world, tests have many side by side.
    private static readonly ConditionalWeakTable<Resources, List<RoomModelScriptable>> m_RoomScriptableList = new();

    public RoomType RoomType = RoomType.Sculpture;
    public string RoomName = "";
    public string RoomDescription = "";
    public float PassiveEarn = 1f;

    /// <summary>Kept with the asset for designers; no rule reads it.</summary>
    public float PassiveEarnFactor = 0.15f;

    public float BuyCost = 500f;
    public float UpgradeCost = 50f;
    public float UpgradeCostFactor = 1.15f;
    public int MaxLevel = 20;

    /// <summary>Name of the room's picture in the resources.</summary>
    public string? roomSprite;

    public bool bought;

    /// <summary>
    /// The room catalogue: every room asset under <see cref="ResourcesPath"/>, sorted by room type.
    /// Loaded on the first call and kept, never reloaded, for the life of the world's resources.
    /// </summary>
    public static IReadOnlyList<RoomModelScriptable> RoomScriptableList(World world)
    {
        if (m_RoomScriptableList.TryGetValue(world.Resources, out var cached)) return cached;
        var catalogue = Build(world.Resources.LoadAll<RoomModelScriptable>(ResourcesPath), world.Log);
        m_RoomScriptableList.AddOrUpdate(world.Resources, catalogue);
        return catalogue;
    }

    /// <summary>
    /// Sorts by room type, keeping load order among equals, and keeps only the first asset of each
    /// type: every map keyed by room type holds one entry per catalogue room.
    /// </summary>
    internal static List<RoomModelScriptable> Build(List<RoomModelScriptable> loaded, Log log)
    {
        var catalogue = new List<RoomModelScriptable>(loaded.Count);
        foreach (var asset in loaded)
        {
            if (catalogue.Exists(kept => kept.RoomType == asset.RoomType))
            {
                log.Warning($"Room catalogue: a second asset for {asset.RoomType} (\"{asset.RoomName}\") was skipped");
                continue;
            }
            var i = catalogue.Count;
            while (i > 0 && catalogue[i - 1].RoomType > asset.RoomType) i--;
            catalogue.Insert(i, asset);
        }
        return catalogue;
    }
}
