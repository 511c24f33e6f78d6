using System.Runtime.CompilerServices;

namespace Platform.Injection.Internal;

/// <summary>
/// A signal's listeners as an immutable array that every change replaces with a compare-and-swap.
/// A dispatch walks the array it started with, so it allocates nothing and a listener may add or
/// remove listeners meanwhile: those added are heard from the next dispatch on, those removed are
/// skipped if their turn has not come yet. A struct held in a mutable field of its signal, to save
/// a hop on every dispatch.
/// </summary>
internal struct ListenerList<TDelegate> where TDelegate : Delegate
{
    private Entry[] _entries;
    private TDelegate? _single;

    public ListenerList() => _entries = [];

    public Entry[] Snapshot => Volatile.Read(ref _entries);

    /// <summary>
    /// The listener when there is just one and it is not one-shot, else null: it needs no turn check,
    /// so a dispatch calls it as directly as an event calls its handler.
    /// </summary>
    public readonly TDelegate? Single
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => _single;
    }

    /// <summary>True when an entry of <paramref name="snapshot"/> can be called without <see cref="TakeTurn"/>: nothing changed and it is not one-shot.</summary>
    public readonly bool Unchanged(Entry[] snapshot, in Entry entry) => !entry.Once && ReferenceEquals(_entries, snapshot);

    public int Count => Snapshot.Length;

    public void Add(TDelegate listener, bool once)
    {
        ArgumentNullException.ThrowIfNull(listener);
        while (true)
        {
            var current = Snapshot;
            if (IndexOf(current, listener) >= 0) return;
            var next = new Entry[current.Length + 1];
            Array.Copy(current, next, current.Length);
            next[^1] = new Entry(listener, once);
            if (Interlocked.CompareExchange(ref _entries, next, current) != current) continue;
            PublishSingle();
            return;
        }
    }

    public void Remove(TDelegate listener)
    {
        while (true)
        {
            var current = Snapshot;
            var index = IndexOf(current, listener);
            if (index < 0) return;
            var next = new Entry[current.Length - 1];
            Array.Copy(current, 0, next, 0, index);
            Array.Copy(current, index + 1, next, index, next.Length - index);
            if (Interlocked.CompareExchange(ref _entries, next, current) != current) continue;
            PublishSingle();
            return;
        }
    }

    public void Clear()
    {
        Volatile.Write(ref _entries, []);
        PublishSingle();
    }

    /// <summary>
    /// Derives <see cref="Single"/> from the list as it is now, again if the list changed meanwhile, so
    /// that concurrent changes leave it matching the last list.
    /// </summary>
    private void PublishSingle()
    {
        while (true)
        {
            var current = Snapshot;
            Volatile.Write(ref _single, current.Length == 1 && !current[0].Once ? current[0].Listener : null);
            if (ReferenceEquals(Snapshot, current)) return;
        }
    }

    /// <summary>
    /// Whether <paramref name="entry"/> of a dispatch's snapshot should still be called. A one-shot
    /// listener is removed here, before its call, so that a nested dispatch does not call it again.
    /// </summary>
    public bool TakeTurn(Entry[] snapshot, in Entry entry)
    {
        var current = Snapshot;
        if (!ReferenceEquals(current, snapshot) && !Contains(current, entry)) return false;
        if (entry.Once) Remove(entry.Listener);
        return true;
    }

    private static bool Contains(Entry[] entries, in Entry entry)
    {
        foreach (var e in entries)
            if (ReferenceEquals(e.Listener, entry.Listener)) return true;
        return false;
    }

    private static int IndexOf(Entry[] entries, TDelegate listener)
    {
        for (var i = 0; i < entries.Length; i++)
            if (entries[i].Listener.Equals(listener)) return i;
        return -1;
    }

    internal readonly struct Entry(TDelegate listener, bool once)
    {
        public TDelegate Listener { get; } = listener;
        public bool Once { get; } = once;
    }
}
