using Core.Api.Save;
using Core.Api.Utilities;
using Platform.Engine;
using Platform.Injection;

namespace Core.SaveService;

/// <summary>
/// Records as JSON files in the save folder. A save never half-writes a record and keeps the
/// previous good one as a backup; a load that finds a damaged record sets it aside and falls back
/// to the backup, and one read past damaged entries gives way to a backup that reads whole.
/// </summary>
public sealed class LocalStorageSaveService : ISaveService, ISaveServiceInitialize
{
    private readonly HashSet<string> _keptAside = new(StringComparer.Ordinal);
    private string _path = "";
    private SaveTally _tally = null!;
    private bool _forceSave;
    private bool _isSaveAllowed = true;

    [Inject]
    public IEngineEventsProvider EventsProvider { get; set; } = null!;

    [Inject]
    public World World { get; set; } = null!;

    [Inject]
    public Log Log { get; set; } = null!;

    // A field-like event already swaps its subscriber list with a compare-and-swap loop.
    public event Action? OnSaveAll;

    public event Action<string>? OnSaveFailed;

    public bool IsSaveAllowed => _isSaveAllowed || _forceSave;

    public string? LastSaveError { get; private set; }

    /// <summary>Called after each step of a save with the step's name; tests stop or inspect a save there.</summary>
    internal Action<string>? StepDone { get; set; }

    [PostConstruct]
    public void Initialize()
    {
        _path = new SavePath(World.Application).SavePathString;
        _tally = SaveTally.For(World);
        EventsProvider.OnApplicationFocusEvent += OnApplicationFocus;
        // A folder that cannot be made is reported here and again by each save; the game plays on.
        TryCreateFolder(out _);
    }

    public void SaveAll(bool forceSave)
    {
        _forceSave = forceSave;
        try
        {
            if (!_isSaveAllowed && !forceSave)
            {
                Log.Warning("Save isn't allowed");
                return;
            }
            OnSaveAll?.Invoke();
        }
        finally
        {
            _forceSave = false;
        }
    }

    public void Save(object data, string key, bool isExplicit = false, string extension = ".data")
    {
        if (!IsSaveAllowed)
        {
            Log.Warning("Save isn't allowed");
            return;
        }
        if (!TryGetPath(key, extension, out var path)) return;
        if (!TryCreateFolder(out var folderError))
        {
            ReportFailure(path, folderError);
            return;
        }
        try
        {
            // A record already kept aside for its damaged entries is replaced, not made the backup.
            var backupOf = _keptAside.Contains(path) ? ((Type, bool)?)null : (data.GetType(), isExplicit);
            SaveFiles.Write(path, writer => SaveSerializer.Write(writer, data, isExplicit), backupOf, StepDone, LogMovedAside);
        }
        catch (Exception e)
        {
            ReportFailure(path, SaveFailureReason.Of(e));
            return;
        }
        _keptAside.Remove(path);
        _tally.Count(succeeded: true);
        LastSaveError = null;
        Log.Info("Saved: " + key);
    }

    public bool TryToLoad<T>(string key, out T? save, bool isExplicit = false, string extension = ".data")
    {
        save = default;
        if (!TryGetPath(key, extension, out var path)) return false;
        var backup = SaveFiles.BackupOf(path);
        if (!Path.Exists(path))
        {
            Log.Info("File doesn't exists: " + path);
            // A record set aside earlier may have left only its backup.
            return Path.Exists(backup) && TryLoadBackup(key, backup, isExplicit, out save);
        }
        switch (TryRead(path, isExplicit, out save))
        {
            case ReadResult.Whole:
                Log.Info("Loaded: " + key);
                return true;
            case ReadResult.Salvaged:
                save = Mend(backup, isExplicit, save!);
                Log.Info("Loaded: " + key);
                return true;
            case ReadResult.Damaged:
                return Path.Exists(backup) && TryLoadBackup(key, backup, isExplicit, out save);
            default:
                return false;
        }
    }

    public void SetSaveState(bool isActive) => _isSaveAllowed = isActive;

    private void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus) SaveAll(false);
    }

    private bool TryCreateFolder(out string error)
    {
        error = "";
        try
        {
            Directory.CreateDirectory(_path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            error = "the save folder could not be created: " + e.Message;
            Log.Error("The save folder could not be created: " + _path + " " + e.Message);
            return false;
        }
    }

    private void ReportFailure(string path, string reason)
    {
        _tally.Count(succeeded: false);
        Log.Error("Couldn't save: " + path + " " + reason);
        LastSaveError = reason;
        OnSaveFailed?.Invoke(reason);
    }

    private bool TryLoadBackup<T>(string key, string backup, bool isExplicit, out T? save)
    {
        if (TryRead(backup, isExplicit, out save) is not (ReadResult.Whole or ReadResult.Salvaged)) return false;
        Log.Warning("Loaded the backup: " + backup);
        Log.Info("Loaded: " + key);
        return true;
    }

    /// <summary>
    /// A record that lost entries gives way to a backup that reads whole, so that nothing it held is
    /// lost and both halves of the record are of one moment; beside a backup that lost entries too,
    /// it takes from the backup what it lost itself.
    /// </summary>
    private T Mend<T>(string backup, bool isExplicit, T salvaged)
    {
        if (!Path.Exists(backup)) return salvaged;
        switch (TryRead(backup, isExplicit, out T? older))
        {
            case ReadResult.Whole:
                Log.Warning("Loaded the backup in place of the save with damaged entries: " + backup);
                return older!;
            case ReadResult.Salvaged:
                var taken = ((ISalvagedRecord)salvaged!).TakeLostEntriesFrom((ISalvagedRecord)older!);
                if (taken.Count > 0) Log.Warning("Took " + string.Join(", ", taken) + " from the backup: " + backup);
                return salvaged;
            default:
                return salvaged;
        }
    }

    /// <summary>
    /// Reads and parses one file. A damaged one (or something that is no regular file) is logged and
    /// set aside, never deleted; one read past damaged entries is copied aside as it was; one that
    /// cannot be read at all just now (locked, a passing I/O error) is logged and left where it is.
    /// </summary>
    private ReadResult TryRead<T>(string file, bool isExplicit, out T? save)
    {
        save = default;
        string text;
        try
        {
            text = SaveFiles.ReadText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogLoadFailure(file, e.Message);
            return ReadResult.Unavailable;
        }
        catch (Exception e)
        {
            LogLoadFailure(file, SaveFailureReason.Of(e));
            MoveAside(file);
            return ReadResult.Damaged;
        }
        try
        {
            save = SaveSerializer.Read<T>(text, isExplicit);
        }
        catch (Exception e)
        {
            LogLoadFailure(file, SaveFailureReason.Of(e));
            MoveAside(file);
            return ReadResult.Damaged;
        }
        if (save is not ISalvagedRecord { Skipped.Count: > 0 }) return ReadResult.Whole;
        KeepCopy(file);
        return ReadResult.Salvaged;
    }

    private void LogLoadFailure(string file, string reason)
    {
        Log.Error("Couldn't load and parse: " + file);
        Log.Error("Couldn't load and parse, because: " + reason);
    }

    private void MoveAside(string file)
    {
        try
        {
            LogMovedAside(SaveFiles.MoveAside(file));
        }
        catch (Exception e)
        {
            Log.Error("Couldn't move the unreadable file aside: " + file + " " + e.Message);
        }
    }

    private void KeepCopy(string file)
    {
        try
        {
            Log.Warning("Save with damaged entries kept as: " + SaveFiles.CopyAside(file));
            _keptAside.Add(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without the copy the file must stay the backup at the next save, or it would be lost.
            Log.Error("Couldn't keep a copy of the save with damaged entries: " + file + " " + e.Message);
        }
    }

    private bool TryGetPath(string key, string extension, out string path)
    {
        if (SaveFileName.TryBuild(_path, key, extension, out path)) return true;
        Log.Error("Save key refused, it must name a file in the save folder: " + key + extension);
        return false;
    }

    private void LogMovedAside(string aside) => Log.Warning("Unreadable save moved aside: " + aside);

    private enum ReadResult
    {
        Whole,
        Salvaged,
        Damaged,
        Unavailable,
    }
}
