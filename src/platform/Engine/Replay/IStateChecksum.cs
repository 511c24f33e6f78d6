namespace Platform.Engine.Replay;

/// <summary>
/// The game's state in a few named parts, each read as one 64-bit value, for a replay to compare
/// against its recording. The parts and their order are fixed for a version of the game.
/// </summary>
public interface IStateChecksum
{
    int PartCount { get; }

    string PartName(int part);

    ulong Read(int part);

    /// <summary>The value as a person reads it, for the line that reports a difference.</summary>
    string Describe(int part, ulong value);
}

/// <summary>Where the game puts its <see cref="IStateChecksum"/> while there is a game to check.</summary>
public sealed class ReplayState
{
    public IStateChecksum? Source { get; set; }

    public static ReplayState For(World world) => world.Services.Get(static _ => new ReplayState());
}
