using System.Globalization;
using Platform.Engine;
using Platform.Engine.Replay;

namespace AuctionHouse;

/// <summary>
/// A run that plays a recording: the checks before it starts (version, content, an empty data
/// folder), the records it starts from, and the line and exit code it ends with.
/// </summary>
public static class ReplayLaunch
{
    // Apart from the run's own exit codes, which grow from 1.
    public const int DifferedExitCode = 10;
    public const int RefusedExitCode = 11;

    /// <summary>A data folder that holds a game is a bad <c>--data-dir</c>, as the other bad options end.</summary>
    public const int OccupiedFolderExitCode = 2;

    /// <summary>Seconds a clip's game may take to start before its frames are played.</summary>
    private const float ClipStartSeconds = 120f;

    /// <summary>
    /// Checks the file against this game, writes its records into the world's data folder and sizes the screen as recorded;
    /// null when the replay may start, else the exit code (the reason is logged).
    /// </summary>
    /// <param name="contentChosen">The content was named on the command line: other content is then played on purpose, to see where it parts.</param>
    /// <param name="rerecording">The run records the replay anew, which is how a file that no longer matches is renewed.</param>
    public static int? Prepare(World world, OpenedReplay replay, bool contentChosen, bool rerecording)
    {
        var log = world.Log;
        var mismatch = replay.Mismatch(GameVersion.Current, ContentChecksum.Of(world.Resources.ContentRoot));
        if (mismatch != null)
        {
            var otherContentOnly = ReplayHeader.Release(replay.Header.GameVersion) == ReplayHeader.Release(GameVersion.Current);
            if (rerecording || (contentChosen && otherContentOnly)) log.Warning($"The replay plays on although {mismatch}");
            else
            {
                log.Error($"The replay is refused: {mismatch}");
                return RefusedExitCode;
            }
        }
        var folder = world.Application.PersistentDataPath;
        if (ReplayRecords.Read(folder).Count > 0)
        {
            log.Error($"The replay needs a data folder without a game, and {folder} holds one; give an empty --data-dir");
            return OccupiedFolderExitCode;
        }
        if (!ReplayRecords.TryWrite(folder, replay.Header.Records, out var problem))
        {
            log.Error($"The replay cannot start: {problem}");
            return RefusedExitCode;
        }
        if (replay.Header.ScreenWidth > 0 && replay.Header.ScreenHeight > 0) world.Screen.Resize(replay.Header.ScreenWidth, replay.Header.ScreenHeight);
        log.Info(string.Create(CultureInfo.InvariantCulture,
            $"Replaying a {(replay.Header.Kind == ReplayKind.Clip ? "clip" : "recording")} of version {replay.Header.GameVersion}, seed {replay.Header.Seed}, in {folder}"));
        return null;
    }

    /// <summary>The player for the world, after a clip's game has started from its records.</summary>
    public static ReplayPlayer Player(World world, OpenedReplay replay, double? until, bool rerecording)
    {
        var clip = replay.Header.Kind == ReplayKind.Clip;
        if (clip && !GameBoot.RunUntilPlaying(world, GameBoot.FrameTime, ClipStartSeconds))
            world.Log.Warning("The clip's game did not start; its frames are played anyway");
        return new ReplayPlayer(world, replay.Frames) { StopAtDifference = !clip && !rerecording, Until = until };
    }

    /// <summary>Plays without a window until the replay stops, the recorded run quits or <paramref name="frames"/> have run; ends the run and gives its exit code.</summary>
    public static int PlayHeadless(World world, ReplayPlayer player, int? frames, bool clip, bool rerecording)
    {
        for (var frame = 0; frames is null || frame < frames; frame++)
        {
            if (!player.StepFrame() || world.Application.QuitRequested) break;
        }
        var code = Report(world, player, clip, rerecording);
        world.Application.RaiseQuit();
        return code != 0 ? code : world.Application.ExitCode;
    }

    /// <summary>Logs how the replay ended and gives the exit code.</summary>
    public static int Report(World world, ReplayPlayer player, bool clip, bool rerecording)
    {
        var log = world.Log;
        var time = world.Time.UnscaledTimeAsDouble;
        switch (player.Outcome)
        {
            case ReplayOutcome.Damaged:
                log.Error(player.Damage!);
                return RefusedExitCode;
            case ReplayOutcome.Differed when !rerecording:
                log.Error(player.Difference!.ToString());
                return DifferedExitCode;
        }
        if (player.Difference is { } difference)
        {
            log.Warning(rerecording ? $"Re-recorded: {difference}" : $"{difference} (a clip starts from the records saved before it, not from the moment itself)");
        }
        var where = string.Create(CultureInfo.InvariantCulture, $"frame {player.Frame} ({time:0.00} s)");
        log.Info(player.Outcome switch
        {
            ReplayOutcome.ReachedTime => $"The replay stopped at {where} as asked; every check until then matched",
            ReplayOutcome.Playing when !player.IsAtEnd => $"The replay stopped at {where}, before the end of the recording",
            _ when clip => $"The clip played to its end at {where}",
            _ when player.Difference != null => $"The replay played to its end at {where}",
            _ => $"The replay played to its end at {where}; every check matched",
        });
        return 0;
    }
}
