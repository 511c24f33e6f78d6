using Core.Api.Models;
using Scriptables;

namespace Models;

/// <summary>One room of the balance: its catalogue asset and the price of its next upgrade.</summary>
public sealed class RoomModel : Model
{
    public RoomModel(RoomModelScriptable roomScriptable)
    {
        RoomScriptable = roomScriptable;
        upgradeCost = roomScriptable.UpgradeCost;
    }

    public RoomModelScriptable RoomScriptable;
    public float upgradeCost;

    /// <summary>
    /// Applies the factor once per level, rounding to single precision after each product, so the
    /// price matches the one the upgrade window reaches by multiplying once per upgrade.
    /// </summary>
    public void CalculateCurrentUpgradeCost(int currentLevel)
    {
        for (var i = 0; i < currentLevel; i++)
            upgradeCost = upgradeCost * RoomScriptable.UpgradeCostFactor;
    }
}
