/*
 * Attaches commands to the signals of one context, keeping one binding per signal type beside the
 * signal object it was added to. Bind gets that object from the injection binder, and unbinding
 * later detaches from this same stored object instead of resolving the type again.
 */
using Platform.Engine;

namespace Platform.Injection.Internal;

internal sealed class CommandBinder(InjectionBinder injectionBinder, Log log) : ICommandBinder
{
    private readonly Dictionary<Type, (CommandBinding Binding, BaseSignal Signal)> _bindings = new();

    public ICommandBinding Bind<TSignal>() where TSignal : BaseSignal => Bind(typeof(TSignal));

    public ICommandBinding Bind(Type signalType)
    {
        if (_bindings.TryGetValue(signalType, out var existing)) return existing.Binding;
        if (!typeof(BaseSignal).IsAssignableFrom(signalType))
            throw new InjectionException($"{signalType.FullName} is not a signal type");
        // An unbound signal becomes a singleton, since a fresh instance per request would leave
        // the commands on an object that no later request returns. An existing binding, local or
        // cross-context, is kept.
        if (injectionBinder.GetBinding(signalType) is null) injectionBinder.Bind(signalType).ToSingleton();
        var signal = (BaseSignal)injectionBinder.GetInstance(signalType);
        var binding = new CommandBinding(signalType, injectionBinder, log);
        signal.AddCommandBinding(binding);
        _bindings.Add(signalType, (binding, signal));
        return binding;
    }

    public ICommandBinding? GetBinding(Type signalType) =>
        _bindings.TryGetValue(signalType, out var entry) ? entry.Binding : null;

    public void Unbind<TSignal>() where TSignal : BaseSignal
    {
        if (!_bindings.Remove(typeof(TSignal), out var entry)) return;
        entry.Signal.RemoveCommandBinding(entry.Binding);
    }

    public void UnbindAll()
    {
        // Detached one by one because a cross-context signal outlives this context, and clearing
        // the map alone would leave the command binding attached to it.
        foreach (var entry in _bindings.Values) entry.Signal.RemoveCommandBinding(entry.Binding);
        _bindings.Clear();
    }
}
