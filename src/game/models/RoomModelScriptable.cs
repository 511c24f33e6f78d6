using GameCore;
using Models;
using Platform.Engine;

namespace Scriptables;

/// <summary>The catalogue entry of one room kind, authored as a data asset.</summary>
public sealed class RoomModelScriptable
{
    public const string ResourcesPath = "ScriptableObjects";

    public RoomType RoomType = RoomType.Sculpture;
    public string RoomName = "";
    public string RoomDescription = "";

    /// <summary>The name on the room's button in the upgrade window, a word of <see cref="RoomName"/>; the whole name when empty.</summary>
    public string ShortName = "";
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
    public static IReadOnlyList<RoomModelScriptable> RoomScriptableList(World world) =>
        world.Services.Get(static w => new RoomCatalogue(Load(w))).Rooms;

    private static List<RoomModelScriptable> Load(World world)
    {
        var paths = new List<string>();
        var loaded = world.Resources.LoadAll<RoomModelScriptable>(ResourcesPath, paths);
        for (var i = 0; i < loaded.Count; i++) loaded[i].KeepInRange(paths[i], world.Log);
        return Build(loaded, world.Log);
    }

    /// <summary>
    /// Clamps what would pay money for nothing or price a room beyond <see cref="GameDataModel.MaxMoney"/>,
    /// with a warning that names the asset's file: negative incomes and prices, and a top level whose
    /// upgrade price would overflow.
    /// </summary>
    internal void KeepInRange(string path, Log log)
    {
        PassiveEarn = MoneyInRange(path, nameof(PassiveEarn), PassiveEarn, log);
        BuyCost = MoneyInRange(path, nameof(BuyCost), BuyCost, log);
        UpgradeCost = MoneyInRange(path, nameof(UpgradeCost), UpgradeCost, log);
        if (!(UpgradeCostFactor >= 0f))
        {
            log.Warning($"{path}: {nameof(UpgradeCostFactor)} {UpgradeCostFactor} is below 0; it is set to 1");
            UpgradeCostFactor = 1f;
        }
        if (MaxLevel < 0)
        {
            log.Warning($"{path}: {nameof(MaxLevel)} {MaxLevel} is below 0; it is set to 0");
            MaxLevel = 0;
        }
        // Only a growing, non-zero price can overflow, and then within a few hundred levels.
        if (UpgradeCostFactor <= 1f || UpgradeCost <= 0f) return;
        var price = UpgradeCost;
        var level = 0;
        while (level < MaxLevel && price * UpgradeCostFactor <= GameDataModel.MaxMoney)
        {
            price *= UpgradeCostFactor;
            level++;
        }
        if (level == MaxLevel) return;
        log.Warning($"{path}: upgrade prices overflow past level {level} ({UpgradeCost} times {UpgradeCostFactor} a level); {nameof(MaxLevel)} {MaxLevel} is set to {level}");
        MaxLevel = level;
    }

    private static float MoneyInRange(string path, string field, float value, Log log)
    {
        var kept = MoneyRange.Clamp(value, out var problem);
        if (problem != null) log.Warning($"{path}: {field} {value} {problem}");
        return kept;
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
