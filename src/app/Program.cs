using Platform.CommandLine;
using Platform.Desktop;
using Platform.Engine;
using Platform.Engine.Replay;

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
        if (OpenFiles(options, out var replay) is { } unusable) return unusable;
        // A first run shows the tutorial in a window, headless with --tutorial, and in a replay as it was recorded.
        var tutorial = replay?.Header.Tutorial ?? (options.Tutorial || !options.Headless);
        var scenes = BuildList.Create(options.Sdk, tutorial);
        if (options.Scene >= scenes.Length)
        {
            Console.Error.WriteLine($"--scene {options.Scene} is not in the build list (0 to {scenes.Length - 1})");
            return BadOptionsExitCode;
        }
        // A replay starts from its own records, in a folder of its own unless one is named.
        using var replayFolder = replay != null && options.DataDirectory is null ? TemporaryFolder.Create("AuctionHouse-replay-") : null;

        var world = new World(new WorldOptions
        {
            Seed = replay?.Header.Seed ?? options.Seed,
            DataDirectory = replayFolder?.Path ?? options.DataDirectory,
            ContentDirectory = options.ContentDirectory,
            DevelopmentBuild = replay?.Header.DevelopmentBuild ?? options.DevelopmentBuild,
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
        if (replay != null && ReplayLaunch.Prepare(world, replay, options.ContentDirectory != null, options.RecordFile != null) is { } refused)
            return refused;
        using var terminate = new QuitOnTerminate(world.Application);
        using var recording = ReplayRecording.Start(world, options.RecordFile, tutorial,
            // A replay's F9 was the recorded player's; it saves nothing again.
            keepClips: replay is null);

        try
        {
            GameBoot.Start(world, options.Scene, scenes);
            if (replay != null) return PlayReplay(world, replay, options);
            return options.Headless ? dataFolder.ExitCodeOf(RunHeadless(world, options.Frames)) : RunWindow(world, options);
        }
        catch (Exception e)
        {
            world.Log.Error($"The application stopped: {e}");
            return FailedExitCode;
        }
    }

    /// <summary>Checks the folders and files the options name and reads the replay; the exit code when one cannot be used.</summary>
    private static int? OpenFiles(LaunchOptions options, out OpenedReplay? replay)
    {
        replay = null;
        if (options.ContentDirectory != null && !Directory.Exists(options.ContentDirectory))
        {
            Console.Error.WriteLine($"--content {options.ContentDirectory} is not a folder");
            return BadOptionsExitCode;
        }
        if (options.RecordFile != null && !Directory.Exists(Path.GetDirectoryName(Path.GetFullPath(options.RecordFile))))
        {
            Console.Error.WriteLine($"--record {options.RecordFile} is in a folder that does not exist");
            return BadOptionsExitCode;
        }
        if (options.ReplayFile != null && !OpenedReplay.TryOpen(options.ReplayFile, out replay, out var unreadable))
        {
            Console.Error.WriteLine(unreadable);
            return ReplayLaunch.RefusedExitCode;
        }
        return null;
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
        // A null frame count runs until something asks to quit; a count of 0 steps nothing but
        // still raises the quit event below.
        for (var frame = 0; frames is null || frame < frames; frame++)
        {
            world.Step(GameBoot.FrameTime);
            // Checked after the step, so a frame that asks to quit is completed first and is the
            // last one.
            if (world.Application.QuitRequested) break;
        }
        world.Application.RaiseQuit();
        return world.Application.ExitCode;
    }

    private static int RunWindow(World world, LaunchOptions options, ReplayPlayer? replay = null, Action? replayStopped = null)
    {
        var size = new WindowSettings();
        using var window = new DesktopWindow(size with
        {
            Uncapped = options.Uncapped,
            Antialiasing = options.Antialiasing,
            IconFile = world.Resources.Pictures.FileOf(IconPicture),
            // A replay's clicks land where they did in a window of the recorded size.
            Width = replay != null ? world.Screen.Width : size.Width,
            Height = replay != null ? world.Screen.Height : size.Height,
        }, replay != null ? null : world.Preferences);
        var host = new DesktopHost(world, window)
        {
            FrameLimit = options.Frames,
            // A recorded run steps fixed frames too: it repeats exactly, and its idle frames cost next to nothing.
            FixedFrameTime = options.FixedStep || options.RecordFile != null ? GameBoot.FrameTime : null,
            Stats = options.Stats ? new FrameStats(world.Time.Clock) : null,
            ScreenshotFile = options.ScreenshotFile,
            Replay = replay,
            ReplayStopped = replayStopped,
        };
        return host.Run() ? world.Application.ExitCode : FailedExitCode;
    }

    /// <summary>Plays the recording headless, or in a window that stays open on the last frame played.</summary>
    private static int PlayReplay(World world, OpenedReplay replay, LaunchOptions options)
    {
        var clip = replay.Header.Kind == ReplayKind.Clip;
        var rerecording = options.RecordFile != null;
        var player = ReplayLaunch.Player(world, replay, options.Until, rerecording);
        if (!options.Headless)
        {
            int? reported = null;
            var windowCode = RunWindow(world, options, player, () => reported = ReplayLaunch.Report(world, player, clip, rerecording));
            // A window closed while the replay still played reports where it was.
            reported ??= ReplayLaunch.Report(world, player, clip, rerecording);
            return reported != 0 ? reported.Value : windowCode;
        }
        return ReplayLaunch.PlayHeadless(world, player, options.Frames, clip, rerecording);
    }
}
