using GameCore;

namespace AuctionHouse.Sim.Recording;

/// <summary>A room of the catalogue as the run saw it.</summary>
public readonly record struct CatalogueRoom(RoomType Room, string Name, bool OwnedAtStart, int MaxLevel);

/// <summary>One strategy's run: every change of money in order, the rooms, and what went wrong.</summary>
public sealed record RunResult(
    string Strategy,
    double Seconds,
    IReadOnlyList<LedgerEntry> Entries,
    IReadOnlyList<CatalogueRoom> Rooms,
    IReadOnlyList<string> Problems,
    int Misses);
