/*
 * Reduces a finished run to its headline figures in a single pass over the ledger entries. Of
 * seeds its dictionaries from the run's rooms, then walks the entries in time order, updating
 * totals and rebuilding the balance. AllBought and AllAtTen are asked again after each purchase
 * until they first hold, and that entry's time is kept.
 */
using GameCore;

namespace AuctionHouse.Sim.Recording;

/// <summary>
/// What a designer asks of a run: when the first purchase came, when every room was owned and when
/// every room reached level 10 (null: not within the run), and the money at the end.
/// </summary>
public sealed record RunSummary(
    string Strategy,
    double? FirstPurchase,
    double? AllRoomsBought,
    double? AllRoomsAtLevelTen,
    float FinalMoney,
    double TotalEarned,
    double TotalSpent,
    int Purchases,
    int Unexplained,
    bool Replays,
    IReadOnlyDictionary<RoomType, double> BoughtAt)
{
    public const int MilestoneLevel = 10;

    public static RunSummary Of(RunResult run)
    {
        var boughtAt = new Dictionary<RoomType, double>();
        var levels = new Dictionary<RoomType, int>();
        foreach (var room in run.Rooms)
        {
            // A room owned from the start counts as bought at 0 seconds.
            if (room.OwnedAtStart) boughtAt[room.Room] = 0;
            levels[room.Room] = 0;
        }
        double? first = null, allBought = AllBought(run, boughtAt) ? 0 : null, allAtTen = null;
        double earned = 0, spent = 0;
        int purchases = 0, unexplained = 0;
        var replayed = 0f;
        foreach (var entry in run.Entries)
        {
            // Rebuilt in float, as the ledger checks its sums, because Replays compares the result
            // with the final balance exactly.
            replayed = entry.Event == MoneyEvent.Start ? entry.Money : replayed + entry.Amount;
            if (entry.IsEarning) earned += entry.Amount;
            if (entry.Event == MoneyEvent.Unexplained) unexplained++;
            // A purchase the ledger could not match to a press has no room, so it adds to neither
            // the count nor the spending.
            if (!entry.IsPurchase || entry.Room is not { } room) continue;
            purchases++;
            spent -= entry.Amount;
            first ??= entry.Time;
            if (entry.Event == MoneyEvent.Buy) boughtAt[room] = entry.Time;
            else levels[room] = entry.Level;
            if (allBought == null && AllBought(run, boughtAt)) allBought = entry.Time;
            if (allAtTen == null && AllAtTen(run, levels)) allAtTen = entry.Time;
        }
        var final = run.Entries[^1].Money;
        return new RunSummary(run.Strategy, first, allBought, allAtTen, final, earned, spent, purchases, unexplained, replayed == final, boughtAt);
    }

    private static bool AllBought(RunResult run, Dictionary<RoomType, double> boughtAt) => boughtAt.Count == run.Rooms.Count;

    private static bool AllAtTen(RunResult run, Dictionary<RoomType, int> levels)
    {
        // A room whose top level is 7 needs only 7, otherwise it would block the milestone
        // forever.
        foreach (var room in run.Rooms)
            if (levels[room.Room] < Math.Min(MilestoneLevel, room.MaxLevel)) return false;
        return true;
    }
}
