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

    // Apart from Dispatch, so that a dispatch to listeners alone stays small.
    private protected void RunCommands() => RunCommands(default(NoPayload), default(NoPayload), default(NoPayload));

    private protected void RunCommands<T>(T first) => RunCommands(first, default(NoPayload), default(NoPayload));

    private protected void RunCommands<T, U>(T first, U second) => RunCommands(first, second, default(NoPayload));

    private protected void RunCommands<T, U, V>(T first, U second, V third)
    {
        var bindings = _commandBindings;
        for (var i = 0; i < bindings.Length; i++) bindings[i].Run(first, second, third);
    }

    internal void RemoveCommandBinding(CommandBinding binding) =>
        _commandBindings = Array.FindAll(_commandBindings, b => b != binding);
}
