using System.Numerics;
using Core.AppContext;
using Core.CheatSystem;
using Platform.Engine;
using Platform.UI;

namespace AuctionHouse.Scenes;

/// <summary>
/// Build index 0: the application scene. The app root with the framework's package installers, and
/// the loading screen under it, so that the screen survives the switch and fades out over the game.
/// </summary>
public static class AppScene
{
    private static readonly Color Burgundy = new(0.19f, 0.05f, 0.09f);
    private static readonly Color Velvet = new(0.29f, 0.08f, 0.14f);
    private static readonly Color Gold = new(0.96f, 0.77f, 0.34f);
    private static readonly Color DimGold = new(0.58f, 0.43f, 0.19f);
    private static readonly Color Cream = new(0.99f, 0.93f, 0.82f);
    private static readonly Color Track = new(0.09f, 0.02f, 0.05f);

    public static void Build(Scene scene, World world) => Build(world, new SdkLaunchOptions());

    public static void Build(World world, SdkLaunchOptions sdk)
    {
        VelaSDKPlacement.Build(world, sdk);

        var camera = new SceneObject(world, "Main Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 1f, -10f);
        camera.BackgroundColor = Burgundy;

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
        var backdrop = Panel(screen.Transform, "Backdrop", Vector2.Zero, Vector2.Zero, Burgundy, 0f);
        backdrop.RectTransform.Stretch();
        var hall = Panel(screen.Transform, "Hall", Vector2.Zero, Vector2.Zero, Velvet, 28f);
        hall.RectTransform.Stretch();
        hall.RectTransform.SizeDelta = new Vector2(-64f, -64f);
        hall.RaycastTarget = false;

        BuildPainting(screen.Transform, new Vector2(0f, 130f));
        Label(screen.Transform, "Title", "AUCTION HOUSE", new Vector2(0f, -30f), 64f, Gold);
        Label(screen.Transform, "Subtitle", "Fine art, sold by the minute", new Vector2(0f, -84f), 24f, Cream);

        var animated = Bar(screen.Transform, "AnimatedProgress", new Vector2(0f, -160f), new Vector2(560f, 34f), 5f, Gold, framed: true);
        var loading = Bar(screen.Transform, "LoadingProgress", new Vector2(0f, -200f), new Vector2(520f, 10f), 2f, Cream, framed: false);
        var hint = Label(screen.Transform, "Hint", "Preparing the sale rooms...", new Vector2(0f, -262f), 20f, Cream);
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

    /// <summary>A gilded frame with a small abstract canvas in it: the house's emblem.</summary>
    private static void BuildPainting(Transform parent, Vector2 centre)
    {
        Panel(parent, "FrameShadow", centre + new Vector2(6f, -8f), new Vector2(300f, 190f), new Color(0.08f, 0.02f, 0.04f, 0.6f), 18f);
        Panel(parent, "Frame", centre, new Vector2(300f, 190f), Gold, 18f);
        Panel(parent, "FrameInner", centre, new Vector2(276f, 166f), DimGold, 10f);
        Panel(parent, "Canvas", centre, new Vector2(256f, 146f), new Color(0.14f, 0.27f, 0.2f), 4f);
        Panel(parent, "Sky", centre + new Vector2(0f, 30f), new Vector2(256f, 86f), new Color(0.36f, 0.5f, 0.72f), 4f);
        Panel(parent, "Sun", centre + new Vector2(70f, 36f), new Vector2(44f, 44f), new Color(1f, 0.7f, 0.3f), 22f);
        Panel(parent, "HillBack", centre + new Vector2(-40f, -36f), new Vector2(170f, 70f), new Color(0.25f, 0.45f, 0.33f), 35f);
        Panel(parent, "HillFront", centre + new Vector2(52f, -46f), new Vector2(140f, 54f), new Color(0.18f, 0.35f, 0.26f), 27f);
        // The ground hides the hills' rounded feet.
        Panel(parent, "Ground", centre + new Vector2(0f, -60f), new Vector2(256f, 26f), new Color(0.14f, 0.27f, 0.2f), 4f);
        Panel(parent, "Plaque", centre + new Vector2(0f, -112f), new Vector2(96f, 16f), DimGold, 4f);
    }

    /// <summary>A progress bar with rounded ends: a track, an inset fill area and the fill the slider stretches.</summary>
    private static Slider Bar(Transform parent, string name, Vector2 position, Vector2 size, float inset, Color fill, bool framed)
    {
        if (framed) Panel(parent, name + "Frame", position, size + new Vector2(8f, 8f), DimGold, (size.Y + 8f) * 0.5f);
        var track = Panel(parent, name, position, size, Track, size.Y * 0.5f);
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
