using System.Diagnostics;
using System.Globalization;
using Platform.Engine;
using Platform.Engine.Audio;
using Platform.Engine.Replay;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// Runs a world in the desktop window: feeds the mouse and keyboard, tells the application about
/// focus, minimising, resizing and closing, steps the world with the real frame time (capped), and
/// draws the scene and the interface, less often in the background and not at all while minimised
/// (<see cref="BackgroundPacing"/>). Optionally stops after a number of frames and writes a screenshot.
/// </summary>
public sealed class DesktopHost
{
    private readonly World _world;
    private readonly DesktopWindow _window;
    private readonly MouseTouchMapper _mouse;
    private readonly KeyboardFeeder _keyboard;
    private int _appliedFrameRate;
    private PointerCursor _appliedCursor;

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

    /// <summary>Steps the world by this many seconds each frame instead of the measured frame time: a repeatable run.</summary>
    public float? FixedFrameTime { get; init; }

    /// <summary>Measures every frame and its parts; the figures are logged when the run ends.</summary>
    public FrameStats? Stats { get; init; }

    /// <summary>
    /// Plays this recording instead of the mouse, the keyboard and the window's own state. When it stops
    /// (its end, the time asked for, a difference), the world is no longer stepped and the window stays
    /// open on that frame until it is closed.
    /// </summary>
    public ReplayPlayer? Replay { get; init; }

    /// <summary>Called once when <see cref="Replay"/> stops.</summary>
    public Action? ReplayStopped { get; init; }

    /// <summary>Runs until the end; returns false if the screenshot could not be written.</summary>
    public bool Run()
    {
        // A world that already has its audio (a test's stand-in) keeps it.
        using var audio = _world.Services.Find<IAudioDevice>() is null ? RaylibAudioDevice.Open(_world) : null;
        using var font = _window.LoadFont(_world.Log);
        using var pictures = new PictureLibrary(_world.Resources.Pictures, _world.Log);
        using var fxaa = _window.Antialiasing == Antialiasing.Fxaa ? new FxaaPass() : null;
        using var scene = new SceneRenderer(pictures, font) { MarksBlended = fxaa != null };
        _world.Log.Info(_window.AntialiasingNote);
        using var ui = new UiRenderer(_world, font, pictures);
        // A replay reads no mouse: its input comes from the recording.
        using var buttons = Replay != null ? null : (IMouseButtonEvents?)XInputMouseButtons.Open() ?? new RaylibMouseButtons();
        var screenshotWritten = ScreenshotFile is null;
        var screenshotTried = false;
        var application = _world.Application;
        var stats = Stats;
        // A replay sets the screen as it was recorded.
        if (Replay is null) SyncScreen();
        var cpuAtStart = CpuSeconds();
        var clock = _world.Time.Clock;
        var lastStep = clock.Seconds;
        var garbage = new YoungGarbageLimit();
        for (var frame = 1; ; frame++)
        {
            if (_window.CloseRequested) break;
            var last = frame == FrameLimit;
            stats?.BeginFrame();
            var hidden = BackgroundPacing.IsHidden;
            if (hidden)
            {
                BackgroundPacing.SleepUntil(clock, lastStep, BackgroundPacing.HiddenStep);
                // Nothing drawn means no presenting to take the window's events: take them here.
                Raylib.PollInputEvents();
            }
            var now = clock.Seconds;
            if (Replay != null) StepReplay(Replay);
            else
            {
                SyncWindowState();
                DrawingSurface.ScaleMouse();
                _mouse.Feed(ReadMouse(buttons!), _window.Height);
                _keyboard.Feed();
                _world.Step(FixedFrameTime ?? MathF.Min((float)(now - lastStep), _window.Settings.MaximumFrameTime));
            }
            lastStep = now;
            if (application.QuitRequested) break;
            _window.Placement.Update(_world.Input);
            ApplyFrameRate();
            ApplyCursor();
            garbage.Check();
            stats?.EndPart(FramePart.Update);
            if (hidden)
            {
                stats?.EndFrame();
                if (last) break;
                continue;
            }

            Raylib.BeginDrawing();
            fxaa?.Begin();
            scene.Draw(_world);
            fxaa?.End();
            stats?.EndPart(FramePart.SceneDraw);
            DrawingSurface.Begin2D();
            ui.Draw();
            stats?.EndPart(FramePart.UiDraw);
            if (last && ScreenshotFile != null)
            {
                screenshotTried = true;
                screenshotWritten = ScreenCapture.SavePng(ScreenshotFile);
                _world.Log.Write(screenshotWritten ? LogLevel.Info : LogLevel.Error,
                    screenshotWritten ? $"Screenshot written to {ScreenshotFile}" : $"Could not write the screenshot {ScreenshotFile}");
            }
            Raylib.EndDrawing();
            stats?.EndPart(FramePart.Present);
            stats?.EndFrame();
            if (frame == 1) FirstFramePresented?.Invoke();
            if (last) break;
        }
        if (stats != null) ReportStats(stats, CpuSeconds() - cpuAtStart);
        if (ScreenshotFile != null && !screenshotTried)
            _world.Log.Error($"The run ended before frame {FrameLimit}; no screenshot written to {ScreenshotFile}");
        application.RaiseQuit();
        return screenshotWritten;
    }

    private void StepReplay(ReplayPlayer replay)
    {
        if (replay.Outcome == ReplayOutcome.Playing && !replay.StepFrame()) ReplayStopped?.Invoke();
    }

    private void ReportStats(FrameStats stats, double cpuSeconds)
    {
        foreach (var line in stats.Report()) _world.Log.Info(line);
        // Every thread of the process, the software renderer's included.
        var perSecond = stats.ElapsedSeconds > 0 ? cpuSeconds / stats.ElapsedSeconds : 0;
        _world.Log.Info(string.Create(CultureInfo.InvariantCulture, $"CPU time per second of play: {perSecond:0.00} s"));
    }

    private static double CpuSeconds()
    {
        using var process = Process.GetCurrentProcess();
        return process.TotalProcessorTime.TotalSeconds;
    }

    private static RawMouseState ReadMouse(IMouseButtonEvents buttons)
    {
        buttons.Collect(Raylib.IsCursorOnScreen());
        // Raylib keeps the last wheel event of the frame; counted notches say how many came.
        var wheel = Raylib.GetMouseWheelMove();
        if (Math.Abs(buttons.WheelNotches) > MathF.Abs(wheel)) wheel = buttons.WheelNotches;
        return new RawMouseState(Raylib.GetMousePosition(), buttons.Left, buttons.Right, wheel);
    }

    private void SyncWindowState()
    {
        var application = _world.Application;
        application.SetFocus(Raylib.IsWindowFocused());
        application.SetPaused(Raylib.IsWindowMinimized());
        // Every frame, not only when Raylib reports a resize: a DPI change comes without one.
        SyncScreen();
    }

    private void SyncScreen()
    {
        _world.Screen.Dpi = 96f * _window.DpiScale;
        _world.Screen.Resize(_window.Width, _window.Height);
    }

    private void ApplyCursor()
    {
        var wanted = _world.Input.Cursor;
        if (wanted == _appliedCursor) return;
        _appliedCursor = wanted;
        Raylib.SetMouseCursor(wanted == PointerCursor.Hand ? MouseCursor.PointingHand : MouseCursor.Default);
    }

    private void ApplyFrameRate()
    {
        var asked = _world.Application.TargetFrameRate > 0 ? _world.Application.TargetFrameRate : _window.Settings.TargetFrameRate;
        var wanted = BackgroundPacing.FrameRate(_window.Settings.Uncapped ? 0 : asked);
        if (wanted == _appliedFrameRate) return;
        _appliedFrameRate = wanted;
        Raylib.SetTargetFPS(wanted);
    }
}
