using Platform.CommandLine;
using Platform.Desktop;
using Platform.Engine;

namespace AuctionHouse;

public static class Program
{
    public const int FailedExitCode = 1;
    public const int BadOptionsExitCode = OptionParser.BadOptionsExitCode;
    public const int NoDisplayExitCode = 6;
    private const string IconPicture = "App/Icon";

    public static int Main(string[] args)
    {
        var reading = GameCommandLine.Read(args, out var options);
        if (GameCommandLine.Answer(reading, Console.Out, Console.Error) is { } answered) return answered;
        if (!options.Headless && DisplayCheck.WhyNoDisplay() is { } noDisplay)
        {
            Console.Error.WriteLine($"The game needs a desktop session to open its window ({noDisplay}); run it with --headless to play without one.");
            return NoDisplayExitCode;
        }
        var scenes = BuildList.Create(options.Sdk, options.Tutorial);
        if (options.Scene >= scenes.Length)
        {
            Console.Error.WriteLine($"--scene {options.Scene} is not in the build list (0 to {scenes.Length - 1})");
            return BadOptionsExitCode;
        }

        var world = new World(new WorldOptions
        {
            Seed = options.Seed,
            DataDirectory = options.DataDirectory,
            DevelopmentBuild = options.DevelopmentBuild,
            HasDisplay = !options.Headless,
        });
        world.Time.Clock = new StopwatchClock(StartupClock.SecondsSinceProcessStart());
        world.Log.AddSink(new ConsoleLogSink());
        using var dataFolder = DataFolder.Open(world, options.DataDirectory != null, GameBoot.LogFileName);
        if (dataFolder.Refusal is { } refusal) return refusal;
        using var logFile = OpenLogFile(Path.Combine(world.Application.PersistentDataPath, GameBoot.LogFileName));
        if (logFile != null) world.Log.AddSink(logFile);
        // First in the file, so that a player's log names the build it came from.
        world.Log.Info($"Auction House {world.Application.Version} ({world.Application.PlatformName})");
        dataFolder.CreateSaveFolder(world);
        using var terminate = new QuitOnTerminate(world.Application);

        try
        {
            GameBoot.Start(world, options.Scene, scenes);
            return options.Headless ? dataFolder.ExitCodeOf(RunHeadless(world, options.Frames)) : RunWindow(world, options);
        }
        catch (Exception e)
        {
            world.Log.Error($"The application stopped: {e}");
            return FailedExitCode;
        }
    }

    /// <summary>
    /// The log file, or null when it cannot be opened (a folder without write access, or another
    /// running instance holding it): the game then logs to the console only rather than not starting.
    /// </summary>
    private static FileLogSink? OpenLogFile(string path)
    {
        try
        {
            return new FileLogSink(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The log file '{path}' could not be opened ({e.Message}); logging to the console only.");
            return null;
        }
    }

    private static int RunHeadless(World world, int? frames)
    {
        for (var frame = 0; frames is null || frame < frames; frame++)
        {
            world.Step(GameBoot.FrameTime);
            if (world.Application.QuitRequested) break;
        }
        world.Application.RaiseQuit();
        return world.Application.ExitCode;
    }

    private static int RunWindow(World world, LaunchOptions options)
    {
        using var window = new DesktopWindow(new WindowSettings
        {
            Uncapped = options.Uncapped,
            Antialiasing = options.Antialiasing,
            IconFile = world.Resources.Pictures.FileOf(IconPicture),
        }, world.Preferences);
        var host = new DesktopHost(world, window)
        {
            FrameLimit = options.Frames,
            FixedFrameTime = options.FixedStep ? 1f / 60f : null,
            Stats = options.Stats ? new FrameStats(world.Time.Clock) : null,
            ScreenshotFile = options.ScreenshotFile,
        };
        return host.Run() ? world.Application.ExitCode : FailedExitCode;
    }
}
