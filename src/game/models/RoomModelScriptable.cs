using GameCore;

namespace Scriptables;

/// <summary>The catalogue entry of one room kind, authored as a data asset.</summary>
public sealed class RoomModelScriptable
{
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
}
