using AuctionHouse.Scenes;
using Platform.Engine;

namespace AuctionHouse;

/// <summary>The scenes of the game by build index.</summary>
public static class BuildList
{
    public static SceneDefinition[] Create() => Create(new SdkLaunchOptions());

    public static SceneDefinition[] Create(SdkLaunchOptions sdk) =>
    [
        new("App", (_, world) => AppScene.Build(world, sdk)),
        new("Game", GameScene.Build),
    ];
}
