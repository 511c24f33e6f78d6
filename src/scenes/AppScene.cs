using System.Numerics;
using Core.AppContext;
using Core.CheatSystem;
using GameCore.Views;
using Platform.Engine;
using Platform.UI;

namespace AuctionHouse.Scenes;

/// <summary>
/// Build index 0: the application scene. The app root with the framework's package installers, and
/// the loading screen under it, so that the screen survives the switch and fades out over the game.
/// </summary>
public static class AppScene
{
    private static Theme Look => ScreenStyle.Look;

    public static void Build(Scene scene, World world) => Build(world, new SdkLaunchOptions());

    public static void Build(World world, SdkLaunchOptions sdk)
    {
        // The SDK's popups and demo ads take the game's look.
        Theme.Use(world, Look);
        VelaSDKPlacement.Build(world, sdk);

        var camera = new SceneObject(world, "Main Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 1f, -10f);
        camera.BackgroundColor = Look.Curtain;

        var rootObject = new SceneObject(world, "AppRoot");
        AppSceneInstallers.AddTo(rootObject.AddComponent<AppRoot>());
        // Where a development build puts the cheat menu: under the app root, so that it survives the scene switch.
        new SceneObject(nameof(CheatsRoot), rootObject.Transform).AddComponent<CheatsRoot>();

        BuildLoadingScreen(rootObject.Transform, Path.Combine(world.Application.PersistentDataPath, GameBoot.LogFileName));
    }

    private static void BuildLoadingScreen(Transform parent, string logLocation)
    {
        var screen = new SceneObject("LoadingScreen", parent);
        screen.AddComponent<RectTransform>();
        // Above every canvas of the game scene, which loads while this screen still shows.
        screen.AddComponent<Canvas>().SortingOrder = 1000;
        var scaler = screen.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1280f, 720f);
        scaler.MatchWidthOrHeight = 0.5f;
        var group = screen.AddComponent<CanvasGroup>();

        // The backdrop also catches every touch, so nothing below reacts while loading.
        var backdrop = Panel(screen.Transform, "Backdrop", Vector2.Zero, Vector2.Zero, Look.Curtain, 0f);
        backdrop.RectTransform.Stretch();
        var hall = Panel(screen.Transform, "Hall", Vector2.Zero, Vector2.Zero, Look.Velvet, 28f);
        hall.RectTransform.Stretch();
        hall.RectTransform.SizeDelta = new Vector2(-64f, -64f);
        hall.RaycastTarget = false;

        Look.Emblem(screen.Transform, new Vector2(0f, 130f));
        Label(screen.Transform, "Title", "AUCTION HOUSE", new Vector2(0f, -30f), 64f, Look.Gilt);
        Label(screen.Transform, "Subtitle", "Fine art, sold by the minute", new Vector2(0f, -84f), 24f, Look.Cream);

        var animated = Bar(screen.Transform, "AnimatedProgress", new Vector2(0f, -160f), new Vector2(560f, 34f), 5f, Look.Gilt, framed: true);
        var loading = Bar(screen.Transform, "LoadingProgress", new Vector2(0f, -200f), new Vector2(520f, 10f), 2f, Look.Cream, framed: false);
        var hint = Label(screen.Transform, "Hint", "Preparing the sale rooms...", new Vector2(0f, -262f), 20f, Look.Cream);
        hint.Alpha = 0.75f;
        // Room for the three lines that say a start has failed, hanging from just under the bars.
        hint.RectTransform.SizeDelta = new Vector2(1000f, 96f);
        hint.Alignment = Alignment.Top;
        hint.WordWrap = true;

        var view = screen.AddComponent<LoadingScreenView>();
        view.CanvasGroup = group;
        view.LoadingProgress = loading;
        view.AnimateProgress = animated;
        view.LoadingProgressTime = 0.15f;
        view.AnimateProgressTime = 0.5f;
        view.StatusLabel = hint;
        view.LogLocation = logLocation;
    }

    /// <summary>A progress bar with rounded ends: a track, an inset fill area and the fill the slider stretches.</summary>
    private static Slider Bar(Transform parent, string name, Vector2 position, Vector2 size, float inset, Color fill, bool framed)
    {
        if (framed) Panel(parent, name + "Frame", position, size + new Vector2(8f, 8f), Look.DimGilt, (size.Y + 8f) * 0.5f);
        var track = Panel(parent, name, position, size, Look.Groove, size.Y * 0.5f);
        track.RaycastTarget = false;
        var area = new SceneObject("Fill Area", track.Transform).AddComponent<RectTransform>();
        area.Stretch();
        area.SizeDelta = new Vector2(-2f * inset, -2f * inset);
        var fillImage = Panel(area.Transform, "Fill", Vector2.Zero, Vector2.Zero, fill, (size.Y - 2f * inset) * 0.5f);
        fillImage.RectTransform.Stretch();
        fillImage.RaycastTarget = false;
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.FillRect = fillImage.RectTransform;
        slider.Value = 0f;
        return slider;
    }

    private static Image Panel(Transform parent, string name, Vector2 position, Vector2 size, Color color, float radius) =>
        UiElements.Panel(parent, name, position, size, color, radius, catchesPointer: true);

    private static TextLabel Label(Transform parent, string name, string text, Vector2 position, float fontSize, Color color) =>
        UiElements.Label(parent, name, text, position, new Vector2(900f, fontSize * 1.5f), fontSize, color);
}
