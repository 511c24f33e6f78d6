using AuctionHouse.Scenes;
using Platform.Engine;

namespace AuctionHouse;

/// <summary>The scenes of the game by build index.</summary>
public static class BuildList
{
    public static SceneDefinition[] Create() =>
    [
        new("App", AppScene.Build),
        new("Game", GameScene.Build),
    ];
}
