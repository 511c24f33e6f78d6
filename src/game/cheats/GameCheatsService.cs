using Core.Api.CheatSystem;
using GameCore.Signals;
using Platform.Injection;

namespace Core.CheatSystem;

/// <summary>The game's money cheats, registered while the game context runs.</summary>
[CheatClass("Game Cheats"), CheatContext(ContextKey)]
public sealed class GameCheatsService
{
    public const string ContextKey = "GameContext";
    public const float AddedMoney = 10000f;

    private const string MoneyGroupId = "money_cheats";
    private const string MoneyGroupName = "Money Cheats";

    [Inject]
    public GameResetSignal GameResetSignal { get; set; } = null!;

    [Inject]
    public ChangeMoneySignal ChangeMoneySignal { get; set; } = null!;

    [CheatMethod("add_10000_money", "Add 10000 Money", CheatMethodTypes.Operation)]
    [CheatGroup(MoneyGroupId, MoneyGroupName)]
    public void AddMoney() => ChangeMoneySignal.Dispatch(AddedMoney);

    /// <summary>The money command empties the balance for any amount below 1.</summary>
    [CheatMethod("reset_money", "Reset Money", CheatMethodTypes.Operation)]
    [CheatGroup(MoneyGroupId, MoneyGroupName)]
    public void ResetMoney() => ChangeMoneySignal.Dispatch(0f);
}
