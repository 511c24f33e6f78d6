using Platform.Engine;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// Runs a world in the desktop window: feeds the mouse and keyboard, tells the application about
/// focus, minimising, resizing and closing, steps the world with the real frame time (capped), and
/// draws the scene and the interface. Optionally stops after a number of frames and writes a screenshot.
/// </summary>
public sealed class DesktopHost
{
    private readonly World _world;
    private readonly DesktopWindow _window;
    private readonly MouseTouchMapper _mouse;
    private readonly KeyboardFeeder _keyboard;
    private int _appliedFrameRate;

    public DesktopHost(World world, DesktopWindow window)
    {
        _world = world;
        _window = window;
        _mouse = new MouseTouchMapper(world.Input);
        _keyboard = new KeyboardFeeder(world.Input);
        _appliedFrameRate = window.Settings.TargetFrameRate;
        world.Application.UrlOpener ??= new DesktopUrlOpener(world.Log);
    }

    /// <summary>Stop after this many frames (null: run until the window closes or the application quits).</summary>
    public int? FrameLimit { get; init; }

    /// <summary>Written after the last frame of <see cref="FrameLimit"/> is drawn.</summary>
    public string? ScreenshotFile { get; init; }

    /// <summary>Called once when the first frame has been presented.</summary>
    public Action? FirstFramePresented { get; init; }

    /// <summary>Runs until the end; returns false if the screenshot could not be written.</summary>
    public bool Run()
    {
        using var font = _window.LoadFont(_world.Log);
        using var pictures = new PictureLibrary(_world.Resources.Pictures, _world.Log);
        using var scene = new SceneRenderer(pictures, font);
        var ui = new UiRenderer(_world, font, pictures);
        var screenshotWritten = ScreenshotFile is null;
        var screenshotTried = false;
        var application = _world.Application;
        SyncScreen();
        for (var frame = 1; ; frame++)
        {
            if (_window.CloseRequested) break;
            SyncWindowState();
            _mouse.Feed(ReadMouse(), _window.Height);
            _keyboard.Feed();
            _world.Step(MathF.Min(Raylib.GetFrameTime(), _window.Settings.MaximumFrameTime));
            if (application.QuitRequested) break;
            ApplyFrameRate();

            var last = frame == FrameLimit;
            Raylib.BeginDrawing();
            scene.Draw(_world);
            ui.Draw();
            if (last && ScreenshotFile != null)
            {
                screenshotTried = true;
                screenshotWritten = ScreenCapture.SavePng(ScreenshotFile);
                _world.Log.Write(screenshotWritten ? LogLevel.Info : LogLevel.Error,
                    screenshotWritten ? $"Screenshot written to {ScreenshotFile}" : $"Could not write the screenshot {ScreenshotFile}");
            }
            Raylib.EndDrawing();
            if (frame == 1) FirstFramePresented?.Invoke();
            if (last) break;
        }
        if (ScreenshotFile != null && !screenshotTried)
            _world.Log.Error($"The run ended before frame {FrameLimit}; no screenshot written to {ScreenshotFile}");
        application.RaiseQuit();
        return screenshotWritten;
    }

    private static RawMouseState ReadMouse() => new(
        Raylib.GetMousePosition(),
        Raylib.IsMouseButtonDown(MouseButton.Left),
        Raylib.IsMouseButtonDown(MouseButton.Right),
        Raylib.GetMouseWheelMove());

    private void SyncWindowState()
    {
        var application = _world.Application;
        application.SetFocus(Raylib.IsWindowFocused());
        application.SetPaused(Raylib.IsWindowMinimized());
        if (Raylib.IsWindowResized()) SyncScreen();
    }

    private void SyncScreen()
    {
        _world.Screen.Dpi = 96f * _window.DpiScale;
        _world.Screen.Resize(_window.Width, _window.Height);
    }

    private void ApplyFrameRate()
    {
        var wanted = _world.Application.TargetFrameRate > 0 ? _world.Application.TargetFrameRate : _window.Settings.TargetFrameRate;
        if (wanted == _appliedFrameRate) return;
        _appliedFrameRate = wanted;
        Raylib.SetTargetFPS(wanted);
    }
}
