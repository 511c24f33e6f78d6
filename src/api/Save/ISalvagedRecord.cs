namespace Core.Api.Save;

/// <summary>
/// A record that reads past damaged entries instead of refusing the whole file. When any entry was
/// skipped, the save service keeps a copy of the file as it was before anything overwrites it.
/// </summary>
public interface ISalvagedRecord
{
    /// <summary>What reading left out, one line each; empty for a whole record.</summary>
    IReadOnlyList<string> Skipped { get; }
}
