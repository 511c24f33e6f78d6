using Core.CheatSystem;
using GameCore;
using GameCore.Views;

namespace AuctionHouse.Scenes.Game;

/// <summary>The game scene's packages, in the order they install; the game cheats in development builds only.</summary>
public static class GameSceneInstallers
{
    public static void AddTo(GameRoot root)
    {
        if (root.World.Application.IsDevelopmentBuild) root.AddInstaller<GameCheatsInstaller>();
        root.AddInstaller<WindowsInstaller>();
        root.AddInstaller<GameSoundsInstaller>();
        root.AddInstaller<SettingsInstaller>();
    }
}
