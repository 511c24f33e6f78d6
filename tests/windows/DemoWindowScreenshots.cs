/*
 * Draws real frames through the desktop renderers and reads pixels back from the saved PNGs, so it
 * covers what reaches the picture and not just the object tree. The constructor picks the output
 * folder, and the test then steps and draws until StartUpDone sees the demo scene without a
 * loading screen. Only then does it dispatch the open request, because the popup layer made by
 * BuildDemoScene has to exist first. Two shots are taken, and AssertPixel loads them again from
 * the same folder.
 */
using System.Numerics;
using AuctionHouse.Scenes;
using Core.Api.Windows;
using Core.AppContext;
using Core.WindowsManager.Layers;
using Platform.Desktop;
using Platform.Engine;
using Platform.Injection;
using Platform.UI;
using Raylib_cs;
using Color = Platform.Engine.Color;

namespace Core.WindowsManager.Tests;

/// <summary>
/// The demo window over the application's own start-up: the app scene boots the window manager,
/// a stand-in second scene carries a popup layer, and the demo is drawn mid-animation and open.
/// The pictures go to the folder named by WINDOWS_DEMO_SHOTS when it is set.
/// </summary>
public sealed class DemoWindowScreenshots : IDisposable
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// Repeats the template's private panel colour. The two values must change together, or the
    /// pixel checks compare against the wrong colour.
    /// </summary>
    private static readonly Color Panel = Color.FromHex("#FFF6E5");

    private readonly string _folder;
    private readonly bool _keep;

    public DemoWindowScreenshots()
    {
        var wanted = Environment.GetEnvironmentVariable("WINDOWS_DEMO_SHOTS");
        _keep = !string.IsNullOrEmpty(wanted);
        // A folder named by the variable is kept after the run, and its relative path is made
        // absolute. An unset or empty variable gives a fresh temporary folder that Dispose
        // deletes, together with the world's data directory inside it.
        _folder = _keep ? Path.GetFullPath(wanted!) : Directory.CreateTempSubdirectory("windows-demo-").FullName;
        Directory.CreateDirectory(_folder);
    }

    public void Dispose()
    {
        if (!_keep) Directory.Delete(_folder, recursive: true);
    }

    [DisplayFact]
    public void TheDemoWindowIsDrawnGrowingAndThenOpen()
    {
        var world = new World(new WorldOptions { HasDisplay = true, DataDirectory = Path.Combine(_folder, "data") })
        {
            RethrowComponentExceptions = true,
        };
        world.Resources.RegisterTemplate(DemoWindowTemplate.Template);
        // Using declarations are disposed in reverse order, so the renderers, pictures and font go
        // first and the window they draw to goes last.
        using var window = new DesktopWindow(new WindowSettings { Title = "Windows demo" });
        world.Screen.Resize(window.Width, window.Height);
        using var font = new DesktopFont(world.Log);
        using var pictures = new PictureLibrary(null, world.Log);
        using var scene = new SceneRenderer(pictures, font);
        using var ui = new UiRenderer(world, font, pictures);
        // Advances the world by one frame, then draws the scene with the interface over it. The
        // capture comes before EndDrawing, while the finished frame is still the one being drawn.
        void Draw(string? shot = null)
        {
            world.Step(Frame);
            Raylib.BeginDrawing();
            scene.Draw(world);
            ui.Draw();
            if (shot != null) Assert.True(ScreenCapture.SavePng(Path.Combine(_folder, shot)));
            Raylib.EndDrawing();
        }

        world.Scenes.SetBuildList([new SceneDefinition("App", AppScene.Build), new SceneDefinition("Demo", BuildDemoScene)]);
        world.Scenes.LoadScene(0);
        // The limit of 600 frames is ten seconds of world time. It turns a start-up that hangs
        // into a failed assertion instead of an endless loop.
        for (var frame = 0; frame < 600 && !StartUpDone(world); frame++) Draw();
        Assert.True(StartUpDone(world), "the application scene did not hand over to the next scene");

        var request = new OpenWindowRequest(typeof(DemoWindow));
        world.FindObjectOfType<AppRoot>()!.Context!.InjectionBinder.GetInstance<OpenWindowSignal>().Dispatch(request);
        // The scale tween moves from the frame after the request: four frames in, the panel is about half grown.
        for (var i = 0; i < 4; i++) Draw(i == 3 ? "demo-window-mid.png" : null);
        // Sixty more frames are one second, so the animation has ended well before the last of
        // them is saved.
        for (var i = 0; i < 60; i++) Draw(i == 59 ? "demo-window-open.png" : null);

        var centre = new Vector2(window.Width / 2f, window.Height / 2f);
        // The panel is 560 units wide, so its open edge lies 280 from the centre and a point at
        // 250 is inside. Half grown, the edge is near 140 and the same point shows the background.
        // The 480-wide body text ends at 240, so no glyph lies under it.
        var beside = centre + new Vector2(250f * world.Screen.Width / 1280f, 0f);
        AssertPixel("demo-window-open.png", centre, Panel, expected: true);
        AssertPixel("demo-window-open.png", beside, Panel, expected: true);
        AssertPixel("demo-window-mid.png", beside, Panel, expected: false);
    }

    /// <summary>
    /// The scene name alone is not enough, since a loading screen can still be present after the
    /// demo scene has become active.
    /// </summary>
    private static bool StartUpDone(World world) =>
        world.Scenes.ActiveScene.Name == "Demo" && world.FindObjectOfType<LoadingScreenView>() == null;

    private static void BuildDemoScene(Scene scene, World world)
    {
        var camera = new SceneObject(world, "Main Camera").AddComponent<Camera>();
        camera.BackgroundColor = Color.FromHex("#2E4A52");
        var canvas = new SceneObject(world, "Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var scaler = canvas.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1280f, 720f);
        scaler.MatchWidthOrHeight = 0.5f;
        canvas.AddComponent<EventSystem>();
        WindowLayerBuilder.Build<PopupLayer>(canvas.Transform, "PopupLayer", withBackdrop: true);
    }

    private void AssertPixel(string shot, Vector2 screenPoint, Color colour, bool expected)
    {
        var image = Raylib.LoadImage(Path.Combine(_folder, shot));
        try
        {
            // Screen points count from the bottom, image rows from the top.
            var pixel = Raylib.GetImageColor(image, (int)screenPoint.X, image.Height - 1 - (int)screenPoint.Y);
            // The distance is the largest difference over the three channels, on the 0 to 255
            // scale. Alpha is ignored.
            var off = MathF.Max(MathF.Abs(pixel.R - colour.R * 255f), MathF.Max(MathF.Abs(pixel.G - colour.G * 255f), MathF.Abs(pixel.B - colour.B * 255f)));
            // The comparison binds tighter than the equality, so this reads as (off <= 12) ==
            // expected. With expected false the assertion passes only when some channel is more
            // than 12 away.
            Assert.True(off <= 12f == expected, $"{shot} at {screenPoint}: ({pixel.R}, {pixel.G}, {pixel.B})");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
