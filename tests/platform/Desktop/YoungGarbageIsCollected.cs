namespace Platform.Desktop.Tests;

/// <summary>
/// A game that makes a little garbage now and then: left to the runtime, whose young generation takes
/// many megabytes before its first collection, the process grew for an hour; the frame's check
/// collects each time a budget of garbage has been made.
/// </summary>
public sealed class YoungGarbageIsCollected
{
    [Fact]
    public void EachBudgetOfGarbageIsCollected()
    {
        const int budget = 1 << 20;
        var limit = new YoungGarbageLimit(budget);
        limit.Check();
        var before = GC.CollectionCount(0);
        var collected = 0;
        // Four budgets, in pieces well under one: as saves and new items make it.
        for (var piece = 0; piece < 4 * budget / Piece; piece++)
        {
            MakeGarbage();
            if (limit.Check()) collected++;
        }
        Assert.InRange(GC.CollectionCount(0) - before, 3, int.MaxValue);
        Assert.InRange(collected, 1, 4);
    }

    private const int Piece = 32 * 1024;

    private static void MakeGarbage()
    {
        for (var i = 0; i < Piece / 1024; i++) GC.KeepAlive(new byte[1024 - 24]);
    }
}
