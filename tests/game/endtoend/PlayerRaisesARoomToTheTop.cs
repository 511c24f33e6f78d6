using GameCore.Tests.Cameras;
using GameCore.Views;
using Platform.Engine;

namespace GameCore.Tests.EndToEnd;

/// <summary>
/// UPGRADE tapped level after level on a bought room: the decoration of levels 5 and 10 comes in, and
/// at the top level the window shows it full and a further tap spends nothing.
/// </summary>
public sealed class PlayerRaisesARoomToTheTop
{
    private const RoomType Room = RoomType.Paint;

    [Fact]
    public void UpgradesBringTheDecorationOfLevels5And10AndStopAtTheTop()
    {
        using var play = new GameDriver(developmentBuild: true);
        var model = play.Game.Model;
        // Debug key M: money enough for every level.
        play.World.Input.TapKey(Key.M);
        play.Step(0.2f);
        play.TapWorld(Room);
        // Past the window's show animation, so that its buttons sit where they stay.
        play.Step(1f);
        var window = play.Shown<UpgradeUIView>()!;
        var stages = play.StagesOf(Room);
        var top = window.BalanceModel.RoomModels[Room].RoomScriptable.MaxLevel;
        Assert.NotEmpty(stages.secondUpgradeStageGO);
        Assert.NotEmpty(stages.thirdUpgradeStageGO);

        for (var level = 1; level <= top; level++)
        {
            var price = window.BalanceModel.RoomModels[Room].upgradeCost;
            Assert.True(model.Money >= price, $"not enough money for level {level}");
            Assert.Equal(price, play.Spent(() => play.TapUi(window.upgradeButton!)), 0.01f);
            Assert.Equal(level, model.RoomLevels[Room]);
            // Long enough for a stage's pop-in, 0.15 s apart per object; sales and the passive income go on meanwhile.
            play.Step(1.5f);
            Assert.Equal(level >= RoomView.SecondStageLevel, AllActive(stages.secondUpgradeStageGO));
            Assert.Equal(level >= RoomView.ThirdStageLevel, AllActive(stages.thirdUpgradeStageGO));
        }

        Assert.True(window.fullUpgradeButtonTemplate!.ActiveSelf, "the top level does not show the full button");
        Assert.False(window.inProgressUpgradeButtonTemplate!.ActiveSelf);
        Assert.Equal("100%", window.progressPercentText!.Text);
        Assert.Equal(0f, play.Spent(() => play.TapUi(window.fullUpgradeButtonTemplate)));
        play.Step(0.5f);
        Assert.Equal(top, model.RoomLevels[Room]);
        Assert.NotNull(play.Shown<UpgradeUIView>());
    }

    private static bool AllActive(SceneObject?[] objects)
    {
        foreach (var part in objects)
            if (part != null && !part.ActiveSelf) return false;
        return true;
    }
}
