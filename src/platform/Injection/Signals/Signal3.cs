/*
 * Calls the listeners held in one ListenerList with three values, then hands the same values to
 * the commands of the base signal if it has some.
 */
using Platform.Injection.Internal;

namespace Platform.Injection;

/// <summary>A signal with three payload values (a room, its level and a flag, for instance).</summary>
public class Signal<T, U, V> : BaseSignal
{
    private ListenerList<Action<T, U, V>> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T, U, V> listener) => _listeners.Add(listener, once: false);

    public void AddOnce(Action<T, U, V> listener) => _listeners.Add(listener, once: true);

    public void RemoveListener(Action<T, U, V> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Dispatch(T first, U second, V third)
    {
        if (_listeners.Single is { } only) only(first, second, third);
        else DispatchToEach(_listeners.Snapshot, first, second, third);
        // Commands come after the listeners, so a listener that throws keeps them from running.
        if (HasCommands) RunCommands(first, second, third);
    }

    private void DispatchToEach(ListenerList<Action<T, U, V>>.Entry[] snapshot, T first, U second, V third)
    {
        for (var i = 0; i < snapshot.Length; i++)
        {
            ref readonly var entry = ref snapshot[i];
            // TakeTurn is asked only when Unchanged says no; an entry refused by both is skipped.
            if (_listeners.Unchanged(snapshot, entry) || _listeners.TakeTurn(snapshot, entry)) entry.Listener(first, second, third);
        }
    }
}
