using Core.WindowsManager.Layers;
using GameCore;
using GameCore.Managers;
using GameCore.Views;
using Platform.Engine;

namespace AuctionHouse.Scenes.Game;

/// <summary>
/// The game's windows: the windows, sound and settings installers on the game root, the settings gear
/// and over it the screen layer and the popup layer (with its backdrop, above the screen layer) on the
/// interface canvas, and the money counter's
/// opener, made after the layers so that it starts after they have registered.
/// </summary>
public static class GameWindowsBuilder
{
    public static void Build(GameRoot root, SceneObject canvas)
    {
        root.Installers.Add(new SceneObject(nameof(WindowsInstaller), root.Transform).AddComponent<WindowsInstaller>());
        root.Installers.Add(new SceneObject(nameof(GameSoundsInstaller), root.Transform).AddComponent<GameSoundsInstaller>());
        root.Installers.Add(new SceneObject(nameof(SettingsInstaller), root.Transform).AddComponent<SettingsInstaller>());
        SettingsGear.Build(canvas.Transform);
        WindowLayerBuilder.Build<UIManager>(canvas.Transform, "UILayer", withBackdrop: false);
        WindowLayerBuilder.Build<PopupManager>(canvas.Transform, "PopupLayer", withBackdrop: true);
        new SceneObject(nameof(MoneyCounterOpener), root.Transform).AddComponent<MoneyCounterOpener>();
        new SceneObject(nameof(SaveFailedNotifier), root.Transform).AddComponent<SaveFailedNotifier>();
    }
}
