using Core.AppContext;
using Core.CheatSystem;
using Core.SaveService;
using Core.SDKBundleProvider;
using Core.Utilities;
using Core.Utilities.Sound;
using Core.WindowsManager.Installers;

namespace AuctionHouse.Scenes;

/// <summary>The application scene's packages, in the order they install.</summary>
public static class AppSceneInstallers
{
    /// <summary>Above every listed package: their boot steps start routines and listen to the application's events.</summary>
    public const int UtilitiesPriority = 10000;

    public static void AddTo(AppRoot root)
    {
        root.Installers.Add(new UtilitiesPackageInstaller { Priority = UtilitiesPriority, OverridePriority = true });
        root.AddInstaller<SavePackageInstaller>();
        root.AddInstaller<WindowsPackageInstaller>();
        root.AddInstaller<SDKBundlePackageInstaller>();
        root.AddInstaller<GeneralConfigInstaller>();
        root.AddInstaller<SoundPackageInstaller>();
        root.AddInstaller<CheatPackageInstaller>();
    }
}
