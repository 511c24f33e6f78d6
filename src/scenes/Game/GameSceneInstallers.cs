using Core.CheatSystem;
using GameCore;
using GameCore.Tutorial;
using GameCore.Views;

namespace AuctionHouse.Scenes.Game;

/// <summary>The game scene's packages, in the order they install; the game cheats in development builds only.</summary>
public static class GameSceneInstallers
{
    /// <param name="showsTutorial">Whether a first run shows the tutorial.</param>
    public static void AddTo(GameRoot root, bool showsTutorial)
    {
        if (root.World.Application.IsDevelopmentBuild) root.AddInstaller<GameCheatsInstaller>();
        root.AddInstaller<WindowsInstaller>();
        root.AddInstaller<GameSoundsInstaller>();
        root.AddInstaller<SettingsInstaller>();
        root.AddInstaller<TutorialInstaller>().ShowsOnFirstRun = showsTutorial;
    }
}
