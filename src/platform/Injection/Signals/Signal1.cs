/*
 * Passes one value to listeners and then to bound commands. Dispatch calls a lone lasting listener
 * directly and otherwise walks a snapshot of the list in DispatchToEach. Exceptions are not
 * caught, so a throwing listener keeps later listeners and the commands from running.
 */
using Platform.Injection.Internal;

namespace Platform.Injection;

/// <summary>A signal with one payload value, which commands bound to it can have injected.</summary>
public class Signal<T> : BaseSignal
{
    /// <summary>
    /// Must not become readonly: the struct changes itself, and calls would then act on a copy.
    /// </summary>
    private ListenerList<Action<T>> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener, once: false);

    public void AddOnce(Action<T> listener) => _listeners.Add(listener, once: true);

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Dispatch(T value)
    {
        if (_listeners.Single is { } only) only(value);
        else DispatchToEach(_listeners.Snapshot, value);
        if (HasCommands) RunCommands(value);
    }

    private void DispatchToEach(ListenerList<Action<T>>.Entry[] snapshot, T value)
    {
        for (var i = 0; i < snapshot.Length; i++)
        {
            ref readonly var entry = ref snapshot[i];
            if (_listeners.Unchanged(snapshot, entry) || _listeners.TakeTurn(snapshot, entry)) entry.Listener(value);
        }
    }
}
