namespace Core.Api.Save;

/// <summary>
/// A record that reads past damaged entries instead of refusing the whole file. When any entry was
/// skipped, the save service keeps a copy of the file as it was before anything overwrites it, and
/// loads the backup in its place when that one reads whole.
/// </summary>
public interface ISalvagedRecord
{
    /// <summary>What reading left out, one line each; empty for a whole record.</summary>
    IReadOnlyList<string> Skipped { get; }

    /// <summary>
    /// Takes each entry this record lost from <paramref name="older"/>, a copy of the same record from an
    /// earlier save, where that one holds it; returns the names of the entries taken.
    /// </summary>
    IReadOnlyList<string> TakeLostEntriesFrom(ISalvagedRecord older);
}
