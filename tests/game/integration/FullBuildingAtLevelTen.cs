using System.Numerics;
using GameCore.Agent.Views;
using GameCore.Tests.Cameras;
using GameCore.Views;
using Platform.Engine;
using VelaSDK.AdsMediationModule;
using VelaSDK.UserConsentFeature;

namespace GameCore.Tests.Integration;

/// <summary>
/// A saved game with every room bought at level 10 restores every room's three stages at once, and
/// every member of staff of every route keeps finding work on the floor, without a warning.
/// </summary>
public sealed class FullBuildingAtLevelTen
{
    private const string Save = """
        { "savedMoney": 5000,
          "roomLevels": { "Sculpture": 10, "Graffiti": 10, "IceArt": 10, "Paint": 10, "Hall": 10, "Security": 10, "Storage": 10, "Auction": 10 },
          "boughtRooms": { "Sculpture": true, "Graffiti": true, "IceArt": true, "Paint": true, "Hall": true, "Security": true, "Storage": true, "Auction": true } }
        """;

    [Fact]
    public void ShowsEveryStageAndKeepsAllStaffAtWork()
    {
        using var game = new PlayedGame(save: Save);
        foreach (var room in game.All<RoomView>())
        {
            Assert.False(room.plusSign?.ActiveSelf ?? false, $"{room.roomType} still shows its plus sign");
            foreach (var stage in new[] { room.firstUpgradeStageGO, room.secondUpgradeStageGO, room.thirdUpgradeStageGO })
                Assert.All(stage, item => Assert.True(item!.ActiveSelf, $"{item.Name} of {room.roomType} is off"));
        }

        var agents = game.All<AgentView>();
        var moved = new Dictionary<AgentView, Vector3>();
        foreach (var agent in agents) moved[agent] = agent.Transform.Position;
        game.World.RunFor(120f, PlayedGame.Frame);

        foreach (var agent in agents)
        {
            Assert.True(agent.IsActiveAndEnabled, $"{agent.Name} is off");
            Assert.True(agent.CurrentPoint != null, $"{agent.Name} has nowhere to go");
            Assert.True(game.World.Navigation.IsOnSurface(agent.Transform.Position), $"{agent.Name} left the floor");
            Assert.True(Vector3.Distance(moved[agent], agent.Transform.Position) > 0.1f || agent.IsInTaskPosition, $"{agent.Name} never moved");
        }
        // The warnings of a normal first start: the shipped build has no ad network, the consent feature
        // starts before the protocol is set, and there is no consent file yet.
        var warnings = game.Log.Lines(LogLevel.Warning).ToList();
        Assert.Equal(3, warnings.Count);
        Assert.Equal("[VelaLog - WARNING] " + AdsMediationModule.NoAdapterWarning, warnings[0]);
        Assert.Equal("[VelaLog - WARNING] " + UserConsentFeature.ProtocolNotSetWarning, warnings[1]);
        Assert.True(ConsentFileManager.IsMissingFileWarning(warnings[2]), warnings[2]);
        Assert.Empty(game.Log.Lines(LogLevel.Error));
    }
}
