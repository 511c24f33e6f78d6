using Core.CheatSystem;
using GameCore;
using GameCore.Shop;
using GameCore.Tutorial;
using GameCore.Views;
using VelaSDK.Purchasing.Demo;

namespace AuctionHouse.Scenes.Game;

/// <summary>The game scene's packages, in the order they install; the game cheats and the demo store's shop in development builds only.</summary>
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
        if (!root.World.Application.IsDevelopmentBuild) return;
        root.AddInstaller<DemoStoreInstaller>();
        root.AddInstaller<ShopInstaller>();
    }
}
