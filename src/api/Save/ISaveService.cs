namespace Core.Api.Save;

/// <summary>Stores records as JSON files in the save folder and reads them back.</summary>
public interface ISaveService
{
    /// <summary>False while saving is switched off, unless a forced save-all broadcast is running.</summary>
    bool IsSaveAllowed { get; }

    /// <summary>Subscribers save their state when a save-all broadcast runs.</summary>
    event Action OnSaveAll;

    /// <summary>
    /// Raised with the reason when a record could not be written; the last good record stays on disk
    /// and the next save tries again. <see cref="Save"/> itself never throws.
    /// </summary>
    event Action<string> OnSaveFailed;

    /// <summary>Why the last save failed; null before any failure and after a save that succeeded.</summary>
    string? LastSaveError { get; }

    void Save(object data, string key, bool isExplicit = false, string extension = ".data");

    void SaveAll(bool forceSave);

    /// <summary>False, with the default value, when the record is missing or cannot be read.</summary>
    bool TryToLoad<T>(string key, out T? save, bool isExplicit = false, string extension = ".data");

    void SetSaveState(bool isActive);
}
