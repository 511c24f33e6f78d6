using GameCore.Managers;
using GameCore.Views;
using Platform.Engine;

namespace AuctionHouse;

/// <summary>
/// Starts the game in a world as the executable does: the build list and the first scene. Without a
/// window the world is then stepped at <see cref="FrameTime"/>; the tests, the benchmarks and the
/// balance simulator play the game this way.
/// </summary>
public static class GameBoot
{
    public const float FrameTime = 1f / 60f;
    public const int GameSceneIndex = 1;

    /// <summary>The log file in the data folder; the loading screen names it when a start fails.</summary>
    public const string LogFileName = "AuctionHouse.log";

    /// <param name="scenes">Another build list than the game's, e.g. with a heavier game scene.</param>
    public static void Start(World world, int scene = 0, SceneDefinition[]? scenes = null)
    {
        world.Scenes.SetBuildList(scenes ?? BuildList.Create());
        world.Scenes.LoadScene(scene);
    }

    /// <summary>
    /// Steps frames until the game scene runs with its auction house and its money counter, the payer
    /// of the passive income, shown; false when that has not happened within <paramref name="timeoutSeconds"/>.
    /// </summary>
    public static bool RunUntilPlaying(World world, float frameTime, float timeoutSeconds)
    {
        for (var waited = 0f; !IsPlaying(world); waited += frameTime)
        {
            if (waited > timeoutSeconds) return false;
            world.Step(frameTime);
        }
        return true;
    }

    private static bool IsPlaying(World world)
    {
        var scene = world.Scenes.ActiveScene;
        return scene.BuildIndex == GameSceneIndex
            && scene.FindComponent<AuctionManager>() != null
            && scene.FindComponent<MoneyCounterView>() is { IsActiveAndEnabled: true };
    }
}
