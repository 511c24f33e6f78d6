using Platform.Injection.Internal;

namespace Platform.Injection;

/// <summary>
/// Base of signals. Dispatch is synchronous: listeners first, in the order they were added, then the
/// command bindings made for the signal.
/// </summary>
public abstract class BaseSignal
{
    private CommandBinding[] _commandBindings = [];

    internal CommandBinding[] CommandBindings => _commandBindings;

    internal void AddCommandBinding(CommandBinding binding) => _commandBindings = [.. _commandBindings, binding];

    internal void RemoveCommandBinding(CommandBinding binding) =>
        _commandBindings = Array.FindAll(_commandBindings, b => b != binding);
}
