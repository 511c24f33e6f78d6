using Core.Api.Save;
using Core.Api.Utilities;
using Platform.Engine;
using Platform.Injection;

namespace Core.SaveService;

/// <summary>
/// Records as JSON files in the save folder. A save never half-writes a record and keeps the
/// previous good one as a backup; a load that finds a damaged record sets it aside and falls back
/// to the backup.
/// </summary>
public sealed class LocalStorageSaveService : ISaveService, ISaveServiceInitialize
{
    private string _path = "";
    private bool _forceSave;
    private bool _isSaveAllowed = true;

    [Inject]
    public IEngineEventsProvider EventsProvider { get; set; } = null!;

    [Inject]
    public Application Application { get; set; } = null!;

    [Inject]
    public Log Log { get; set; } = null!;

    // A field-like event already swaps its subscriber list with a compare-and-swap loop.
    public event Action? OnSaveAll;

    public bool IsSaveAllowed => _isSaveAllowed || _forceSave;

    /// <summary>Called with the temporary file's path once it is written, before it replaces the record.</summary>
    internal Action<string>? TemporaryWritten { get; set; }

    [PostConstruct]
    public void Initialize()
    {
        _path = new SavePath(Application).SavePathString;
        EventsProvider.OnApplicationFocusEvent += OnApplicationFocus;
        Directory.CreateDirectory(_path);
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
        try
        {
            SaveFiles.Write(path, writer => SaveSerializer.Write(writer, data, isExplicit), TemporaryWritten, LogMovedAside);
        }
        catch (Exception e)
        {
            Log.Error("Couldn't save: " + path + " " + e.Message);
            throw;
        }
        Log.Info("Saved: " + key);
    }

    public bool TryToLoad<T>(string key, out T? save, bool isExplicit = false, string extension = ".data")
    {
        save = default;
        if (!TryGetPath(key, extension, out var path)) return false;
        var backup = SaveFiles.BackupOf(path);
        if (!File.Exists(path))
        {
            Log.Info("File doesn't exists: " + path);
            // A record set aside earlier may have left only its backup.
            return File.Exists(backup) && TryLoadBackup(key, backup, isExplicit, out save);
        }
        if (TryRead(path, isExplicit, out save))
        {
            Log.Info("Loaded: " + key);
            return true;
        }
        return File.Exists(backup) && TryLoadBackup(key, backup, isExplicit, out save);
    }

    public void SetSaveState(bool isActive) => _isSaveAllowed = isActive;

    private void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus) SaveAll(false);
    }

    private bool TryLoadBackup<T>(string key, string backup, bool isExplicit, out T? save)
    {
        if (!TryRead(backup, isExplicit, out save)) return false;
        Log.Warning("Loaded the backup: " + backup);
        Log.Info("Loaded: " + key);
        return true;
    }

    /// <summary>Reads and parses one file; an unreadable one is logged and set aside, never deleted.</summary>
    private bool TryRead<T>(string file, bool isExplicit, out T? save)
    {
        try
        {
            save = SaveSerializer.Read<T>(SaveFiles.ReadText(file), isExplicit);
            return true;
        }
        catch (Exception)
        {
            save = default;
            Log.Error("Couldn't load and parse: " + file);
        }
        try
        {
            LogMovedAside(SaveFiles.MoveAside(file));
        }
        catch (Exception e)
        {
            Log.Error("Couldn't move the unreadable file aside: " + file + " " + e.Message);
        }
        return false;
    }

    private bool TryGetPath(string key, string extension, out string path)
    {
        if (SaveFileName.TryBuild(_path, key, extension, out path)) return true;
        Log.Error("Save key refused, it must name a file in the save folder: " + key + extension);
        return false;
    }

    private void LogMovedAside(string aside) => Log.Warning("Unreadable save moved aside: " + aside);
}
