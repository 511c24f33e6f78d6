using Core.SaveService;
using Platform.Engine;

namespace AuctionHouse;

/// <summary>
/// The data folder of one run, checked and claimed before anything writes there: the save folder is
/// made (or the player is told that progress cannot be saved), a lock held for the process's life
/// keeps a second copy of the game off the same folder, and the last run's log is kept aside. The
/// system releases the lock on any exit, a crash or a kill included.
/// </summary>
public sealed class DataFolder : IDisposable
{
    public const int AlreadyRunningExitCode = 3;
    public const int CannotSaveExitCode = 4;
    public const int NoSaveSucceededExitCode = 5;
    public const string LockFileName = "AuctionHouse.lock";
    public const string PreviousLogFileName = "AuctionHouse.previous.log";

    // How a file held by another process shows: Windows reports a sharing violation; on Unix the
    // runtime's advisory lock fails with EWOULDBLOCK (11 on Linux, 35 on macOS) as the error code.
    private const int SharingViolation = unchecked((int)0x80070020);
    private static readonly int WouldBlock = OperatingSystem.IsMacOS() ? 35 : 11;

    private readonly FileStream? _lock;
    private readonly SaveTally _saves;

    private DataFolder(FileStream? held, int? refusal, SaveTally saves)
    {
        _lock = held;
        Refusal = refusal;
        _saves = saves;
    }

    /// <summary>False when the save folder could not be made: the game plays, but saves nothing.</summary>
    public bool CanSave { get; private set; } = true;

    /// <summary>The exit code to end with at once, when this run may not use the folder.</summary>
    public int? Refusal { get; }

    /// <param name="named">True when the folder was given on the command line, where naming a file is a bad option.</param>
    public static DataFolder Open(World world, bool named, string logFileName)
    {
        var path = world.Application.PersistentDataPath;
        var log = world.Log;
        var saves = SaveTally.For(world);
        if (named && File.Exists(path))
        {
            log.Error($"--data-dir {path} names a file, not a folder");
            return new DataFolder(null, Program.BadOptionsExitCode, saves);
        }
        FileStream held;
        try
        {
            Directory.CreateDirectory(path);
            held = new FileStream(Path.Combine(path, LockFileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (e.HResult == SharingViolation || (!OperatingSystem.IsWindows() && e.HResult == WouldBlock))
        {
            log.Error($"The game is already running with this data folder: {path}");
            return new DataFolder(null, AlreadyRunningExitCode, saves);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be written holds no lock and no log either; the game still plays.
            log.Warning($"The data folder {path} could not be locked ({e.Message}); a second copy of the game would not be stopped");
            return new DataFolder(null, null, saves);
        }
        KeepPreviousLog(Path.Combine(path, logFileName), Path.Combine(path, PreviousLogFileName), log);
        return new DataFolder(held, null, saves);
    }

    /// <summary>
    /// A headless run that could not save ends with an error, whatever else went well: one without a
    /// save folder, and one whose every save failed (a full or read-only disk).
    /// </summary>
    public int ExitCodeOf(int runExitCode) =>
        runExitCode != 0 ? runExitCode
        : !CanSave ? CannotSaveExitCode
        : _saves.NoneSucceeded ? NoSaveSucceededExitCode
        : 0;

    public void Dispose() => _lock?.Dispose();

    /// <summary>Makes the save folder, once the log file is open to hear why it could not be.</summary>
    public void CreateSaveFolder(World world)
    {
        var saves = new SavePath(world.Application).SavePathString;
        try
        {
            Directory.CreateDirectory(saves);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            world.Log.Error($"Progress cannot be saved: the save folder {saves} could not be created ({e.Message}); the game plays without saving");
            CanSave = false;
        }
    }

    private static void KeepPreviousLog(string current, string previous, Log log)
    {
        if (!File.Exists(current)) return;
        try
        {
            File.Move(current, previous, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The last run's log {current} could not be kept as {previous} ({e.Message}); it is overwritten");
        }
    }
}
