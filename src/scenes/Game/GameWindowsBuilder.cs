using Core.WindowsManager.Layers;
using GameCore.Managers;
using GameCore.Shop;
using GameCore.Views;
using Platform.Engine;

namespace AuctionHouse.Scenes.Game;

/// <summary>
/// The game's windows: the settings gear with the view's reset under it (in development builds the
/// shop's cart under them, and the boost offer), and over them the screen layer and the popup layer
/// (with its backdrop, above the screen layer) on the interface canvas, and under the game root the
/// money counter's opener, made after the layers so that it starts after they have registered.
/// </summary>
public static class GameWindowsBuilder
{
    public static void Build(Transform root, SceneObject canvas)
    {
        SettingsGear.Build(canvas.Transform, out var corner);
        ViewResetButton.Build(corner);
        if (canvas.World.Application.IsDevelopmentBuild)
        {
            ShopCart.Build(corner);
            BoostOffer.Build(canvas.Transform);
        }
        WindowLayerBuilder.Build<UIManager>(canvas.Transform, "UILayer", withBackdrop: false);
        WindowLayerBuilder.Build<PopupManager>(canvas.Transform, "PopupLayer", withBackdrop: true);
        new SceneObject(nameof(MoneyCounterOpener), root).AddComponent<MoneyCounterOpener>();
        new SceneObject(nameof(SaveFailedNotifier), root).AddComponent<SaveFailedNotifier>();
    }
}
