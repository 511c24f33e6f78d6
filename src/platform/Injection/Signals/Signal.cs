using Platform.Injection.Internal;

namespace Platform.Injection;

/// <summary>A signal without payload. Adding a listener that is already there does nothing.</summary>
public class Signal : BaseSignal
{
    private ListenerList<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener, once: false);

    /// <summary>Adds a listener that is removed just before it is called.</summary>
    public void AddOnce(Action listener) => _listeners.Add(listener, once: true);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Dispatch()
    {
        if (_listeners.Single is { } only) only();
        else DispatchToEach(_listeners.Snapshot);
        if (HasCommands) RunCommands();
    }

    private void DispatchToEach(ListenerList<Action>.Entry[] snapshot)
    {
        for (var i = 0; i < snapshot.Length; i++)
        {
            ref readonly var entry = ref snapshot[i];
            if (_listeners.Unchanged(snapshot, entry) || _listeners.TakeTurn(snapshot, entry)) entry.Listener();
        }
    }
}
