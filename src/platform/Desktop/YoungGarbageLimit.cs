namespace Platform.Desktop;

/// <summary>
/// Collects the youngest generation once the process has made <see cref="Budget"/> bytes since the
/// last collection. The runtime's own budget follows the processor's cache (16 MB on a desktop), and
/// the game makes its garbage a little at a time (saves, items made): with the window open, no
/// collection came for over an hour, and each new page of the young generation stayed resident.
/// </summary>
internal sealed class YoungGarbageLimit
{
    /// <summary>Small enough to keep the window's size level; a collection of the young generation this size takes well under a millisecond.</summary>
    public const long DefaultBudget = 1 << 20;

    private long _allocatedAtCollection;
    private int _collections = -1;

    public YoungGarbageLimit(long budget = DefaultBudget) => Budget = budget;

    public long Budget { get; }

    /// <summary>Call once a frame; true when it collected.</summary>
    public bool Check()
    {
        var allocated = GC.GetTotalAllocatedBytes();
        var collections = GC.CollectionCount(0);
        if (collections != _collections)
        {
            // The runtime collected on its own (or this is the first frame): count from here.
            _collections = collections;
            _allocatedAtCollection = allocated;
            return false;
        }
        if (allocated - _allocatedAtCollection < Budget) return false;
        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        _collections = GC.CollectionCount(0);
        _allocatedAtCollection = allocated;
        return true;
    }
}
