namespace Scriptables;

/// <summary>The world's room catalogue, one per world: the game has one world, tests have many side by side.</summary>
public sealed class RoomCatalogue(IReadOnlyList<RoomModelScriptable> rooms)
{
    public IReadOnlyList<RoomModelScriptable> Rooms { get; } = rooms;
}
