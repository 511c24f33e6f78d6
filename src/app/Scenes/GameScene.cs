using System.Numerics;
using Core.WindowsManager.Layers;
using GameCore;
using GameCore.Managers;
using GameCore.Views;
using Platform.Engine;
using Platform.UI;

namespace AuctionHouse.Scenes;

/// <summary>Build index 1: the game scene, composed by the game root's context.</summary>
public static class GameScene
{
    public static void Build(Scene scene, World world)
    {
        // The scene's package installers are listed on the root as they arrive (the game windows first).
        var root = new SceneObject(world, "GameRoot").AddComponent<GameRoot>();
        root.Installers.Add(new SceneObject(nameof(WindowsInstaller), root.Transform).AddComponent<WindowsInstaller>());
        BuildScreens(root.Transform);

        var camera = new SceneObject(world, "Main Camera").AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 6f;
        camera.Transform.Position = new Vector3(-10f, 12f, -10f);
        camera.Transform.LookAt(Vector3.Zero);

        var floor = new SceneObject(world, "Floor").AddComponent<MeshRenderer>();
        floor.Primitive = Primitive.Box;
        floor.Size = new Vector3(12f, 0.2f, 8f);
        floor.Color = new Color(0.85f, 0.8f, 0.7f);
        floor.Transform.Position = new Vector3(0f, -0.1f, 0f);
    }

    /// <summary>
    /// The canvas of the game's windows under the game root, so that the windows register with the game
    /// context: the screen layer, the popup layer with its backdrop above it, and the money counter's opener,
    /// made after the layers so that it starts after they have registered.
    /// </summary>
    private static void BuildScreens(Transform gameRoot)
    {
        var canvas = new SceneObject("Canvas", gameRoot);
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>().SortingOrder = 10;
        var scaler = canvas.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1280f, 720f);
        scaler.MatchWidthOrHeight = 0.5f;
        canvas.AddComponent<EventSystem>();
        WindowLayerBuilder.Build<UIManager>(canvas.Transform, "UILayer", withBackdrop: false);
        WindowLayerBuilder.Build<PopupManager>(canvas.Transform, "PopupLayer", withBackdrop: true);
        new SceneObject(nameof(MoneyCounterOpener), gameRoot).AddComponent<MoneyCounterOpener>();
    }
}
