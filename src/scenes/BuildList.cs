using AuctionHouse.Scenes;
using Platform.Engine;

namespace AuctionHouse;

/// <summary>The scenes of the game by build index.</summary>
public static class BuildList
{
    public static SceneDefinition[] Create() => Create(new SdkLaunchOptions());

    /// <param name="tutorial">A first run shows the tutorial (in a window, or headless with <c>--tutorial</c>).</param>
    public static SceneDefinition[] Create(SdkLaunchOptions sdk, bool tutorial = false) =>
    [
        new("App", (_, world) => AppScene.Build(world, sdk)),
        new("Game", (_, world) => GameScene.Build(world, staffMultiplier: 1, tutorial)),
    ];
}
