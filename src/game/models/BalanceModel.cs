using Core.Api.Models;
using GameCore;
using Platform.Engine;
using Platform.Injection;
using Scriptables;

namespace Models;

/// <summary>The room prices: one <see cref="RoomModel"/> per catalogue room, priced from its saved level.</summary>
public sealed class BalanceModel : Model
{
    [Inject]
    public GameDataModel GDModel { get; set; } = null!;

    [Inject]
    public World World { get; set; } = null!;

    /// <summary>Paid on every passive-income tick before the rooms' shares.</summary>
    public float basePassiveIncome = 30f;

    public Dictionary<RoomType, RoomModel> RoomModels { get; private set; } = new();

    /// <summary>Runs after the save was loaded: every catalogue room has a level by then.</summary>
    public void Init()
    {
        RoomModels = new Dictionary<RoomType, RoomModel>();
        foreach (var asset in RoomModelScriptable.RoomScriptableList(World))
        {
            var room = new RoomModel(asset);
            room.CalculateCurrentUpgradeCost(GDModel.RoomLevels[asset.RoomType]);
            RoomModels.Add(asset.RoomType, room);
        }
    }
}
