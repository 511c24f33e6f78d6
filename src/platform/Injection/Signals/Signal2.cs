/*
 * Passes two values to listeners and then to bound commands, all on the caller's thread. Add, once
 * and remove calls change the listener list, of which Dispatch takes either the lone listener or a
 * snapshot.
 */
using Platform.Injection.Internal;

namespace Platform.Injection;

/// <summary>A signal with two payload values.</summary>
public class Signal<T, U> : BaseSignal
{
    private ListenerList<Action<T, U>> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T, U> listener) => _listeners.Add(listener, once: false);

    public void AddOnce(Action<T, U> listener) => _listeners.Add(listener, once: true);

    public void RemoveListener(Action<T, U> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Dispatch(T first, U second)
    {
        if (_listeners.Single is { } only) only(first, second);
        else DispatchToEach(_listeners.Snapshot, first, second);
        // Read after the listeners have run, so a command binding added by a listener already
        // takes part in this dispatch.
        if (HasCommands) RunCommands(first, second);
    }

    private void DispatchToEach(ListenerList<Action<T, U>>.Entry[] snapshot, T first, U second)
    {
        for (var i = 0; i < snapshot.Length; i++)
        {
            ref readonly var entry = ref snapshot[i];
            if (_listeners.Unchanged(snapshot, entry) || _listeners.TakeTurn(snapshot, entry)) entry.Listener(first, second);
        }
    }
}
