using System.Diagnostics;
using System.Globalization;
using Platform.Engine;
using Raylib_cs;

namespace Platform.Desktop.WindowHost;

/// <summary>
/// "scene [--frames N] [--screenshot FILE] [--antialias msaa|fxaa|off]" runs the test scene through the desktop backend
/// and prints <see cref="WindowStateLine"/> with whether its window is shown and multisampled;
/// "blank [--frames N]" opens a bare Raylib window that only clears. Both print
/// <see cref="FirstFrameLine"/> once their first frame is presented, for start-up timing from outside.
/// "audio CLIP" starts the audio device and plays the clip, printing what the device reports.
/// "clicks N" shows the test scene, has xdotool click the left button and then the right one N times
/// each in the window, as quick as it can, and prints <see cref="ClicksLine"/> with what the game saw.
/// "hidden N" shows the test scene for a frame, hides the window and runs N frames more; it prints
/// <see cref="GameTimeLine"/> with the game time they took.
/// "keys KEYS" shows the test scene, has xdotool press the keys (as xdotool names them) over the window,
/// and prints <see cref="ScreenLine"/> with the window's size once it fills the monitor, or at the end.
/// </summary>
public static class Program
{
    public const string FirstFrameLine = "first frame presented";
    public const string WindowStateLine = "window: ";
    public const string ClicksLine = "clicks seen: ";
    public const string ScreenLine = "screen: ";
    public const string GameTimeLine = "game seconds: ";

    // A click every 60 ms leaves frames between the clicks; the frames run on until all have come,
    // for at most 20 seconds of a busy machine.
    private const int ClickDelayMs = 60;
    private const int ClickFrames = 1200;

    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == "audio") return AudioProbe.Run(args[1]);
        if (args.Length == 2 && args[0] == "clicks") return RunClicks(int.Parse(args[1], CultureInfo.InvariantCulture));
        if (args.Length == 2 && args[0] == "keys") return RunKeys(args[1]);
        if (args.Length == 2 && args[0] == "hidden") return RunHidden(int.Parse(args[1], CultureInfo.InvariantCulture));
        if (args.Length == 0 || args[0] is not ("scene" or "blank"))
        {
            Console.Error.WriteLine("usage: scene [--frames N] [--screenshot FILE] [--antialias MODE] | blank [--frames N] | audio CLIP");
            return 2;
        }
        var frames = 1;
        string? screenshot = null;
        Antialiasing? antialiasing = null;
        for (var i = 1; i + 1 < args.Length; i += 2)
        {
            if (args[i] == "--frames") frames = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            else if (args[i] == "--screenshot") screenshot = args[i + 1];
            else if (args[i] == "--antialias") antialiasing = Enum.Parse<Antialiasing>(args[i + 1], ignoreCase: true);
        }
        return args[0] == "scene" ? RunScene(frames, screenshot, antialiasing) : RunBlank(frames);
    }

    private static int RunScene(int frames, string? screenshot, Antialiasing? antialiasing)
    {
        var world = new World(new WorldOptions { HasDisplay = true, DataDirectory = Path.GetTempPath() });
        world.Time.Clock = new StopwatchClock(StartupClock.SecondsSinceProcessStart());
        world.Log.AddSink(new ConsoleLogSink());
        using var window = new DesktopWindow(new WindowSettings { Width = TestScene.Width, Height = TestScene.Height, MinimumWidth = TestScene.Width, MinimumHeight = TestScene.Height, Antialiasing = antialiasing });
        world.Screen.Resize(window.Width, window.Height);
        Console.Out.WriteLine($"{WindowStateLine}{(Raylib.IsWindowHidden() ? "hidden" : "shown")}, multisampled: {Raylib.IsWindowState(ConfigFlags.Msaa4xHint)}");
        TestScene.Build(world);
        var host = new DesktopHost(world, window)
        {
            FrameLimit = frames,
            ScreenshotFile = screenshot,
            FirstFramePresented = ReportFirstFrame,
        };
        return host.Run() ? 0 : 1;
    }

    private static int RunClicks(int clicks)
    {
        var world = new World(new WorldOptions { HasDisplay = true, DataDirectory = Path.GetTempPath() });
        using var window = new DesktopWindow(new WindowSettings { Width = TestScene.Width, Height = TestScene.Height, MinimumWidth = TestScene.Width, MinimumHeight = TestScene.Height });
        world.Screen.Resize(window.Width, window.Height);
        TestScene.Build(world);
        var counter = new SceneObject(world, "Clicks").AddComponent<ClickCounter>();
        counter.Expected = clicks;
        Process? xdotool = null;
        var host = new DesktopHost(world, window)
        {
            FrameLimit = ClickFrames,
            FirstFramePresented = () => xdotool = Click(clicks),
        };
        var ran = host.Run();
        xdotool?.WaitForExit();
        Console.Out.WriteLine($"{ClicksLine}began {counter.Began}, ended {counter.Ended}, right {counter.RightPresses}");
        return ran && xdotool?.ExitCode == 0 ? 0 : 1;
    }

    private static int RunKeys(string keys)
    {
        var world = new World(new WorldOptions { HasDisplay = true, DataDirectory = Path.GetTempPath() });
        using var window = new DesktopWindow(new WindowSettings { Width = TestScene.Width, Height = TestScene.Height, MinimumWidth = TestScene.Width, MinimumHeight = TestScene.Height });
        TestScene.Build(world);
        new SceneObject(world, "Watcher").AddComponent<QuitWhenFullscreen>();
        Process? xdotool = null;
        var host = new DesktopHost(world, window)
        {
            FrameLimit = ClickFrames,
            FirstFramePresented = () => xdotool = Press(keys),
        };
        var ran = host.Run();
        xdotool?.WaitForExit();
        Console.Out.WriteLine($"{ScreenLine}{world.Screen.Width}x{world.Screen.Height}");
        return ran && xdotool?.ExitCode == 0 ? 0 : 1;
    }

    private static int RunHidden(int frames)
    {
        var world = new World(new WorldOptions { HasDisplay = true, DataDirectory = Path.GetTempPath() });
        using var window = new DesktopWindow(new WindowSettings { Width = TestScene.Width, Height = TestScene.Height, MinimumWidth = TestScene.Width, MinimumHeight = TestScene.Height });
        TestScene.Build(world);
        var shownFor = 0f;
        var host = new DesktopHost(world, window)
        {
            FrameLimit = frames + 1,
            FirstFramePresented = () =>
            {
                shownFor = world.Time.GameTime;
                Raylib.SetWindowState(ConfigFlags.HiddenWindow);
            },
        };
        var ran = host.Run();
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{GameTimeLine}{world.Time.GameTime - shownFor:0.000}"));
        return ran ? 0 : 1;
    }

    private static Process Press(string keys)
    {
        Raylib.SetWindowFocused();
        var position = Raylib.GetWindowPosition();
        var x = ((int)position.X + TestScene.Width / 2).ToString(CultureInfo.InvariantCulture);
        var y = ((int)position.Y + TestScene.Height / 2).ToString(CultureInfo.InvariantCulture);
        return Process.Start("xdotool", ["mousemove", x, y, "key", keys]);
    }

    /// <summary>Each xdotool click is a press and a release with no pause between them.</summary>
    private static Process Click(int clicks)
    {
        // Other windows on the display (other tests) must not catch the clicks.
        Raylib.SetWindowFocused();
        var position = Raylib.GetWindowPosition();
        var x = (int)position.X + TestScene.Width / 2;
        var y = (int)position.Y + TestScene.Height / 2;
        var repeat = clicks.ToString(CultureInfo.InvariantCulture);
        var delay = ClickDelayMs.ToString(CultureInfo.InvariantCulture);
        return Process.Start("xdotool", ["mousemove", x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture),
            "click", "--repeat", repeat, "--delay", delay, "1", "click", "--repeat", repeat, "--delay", delay, "3"]);
    }

    private static int RunBlank(int frames)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        Raylib.InitWindow(TestScene.Width, TestScene.Height, "Blank");
        Raylib.SetTargetFPS(60);
        for (var frame = 1; frame <= frames && !Raylib.WindowShouldClose(); frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.DarkGray);
            Raylib.EndDrawing();
            if (frame == 1) ReportFirstFrame();
        }
        Raylib.CloseWindow();
        return 0;
    }

    private static void ReportFirstFrame()
    {
        Console.Out.WriteLine(FirstFrameLine);
        Console.Out.Flush();
    }
}
