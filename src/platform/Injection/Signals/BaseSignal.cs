using Platform.Injection.Internal;

namespace Platform.Injection;

/// <summary>
/// Base of signals. Dispatch is synchronous: listeners first, in the order they were added, then the
/// command bindings made for the signal.
/// </summary>
public abstract class BaseSignal
{
    private CommandBinding[] _commandBindings = [];

    /// <summary>Kept beside the bindings so that a dispatch without commands reads one flag of its own signal.</summary>
    private protected bool HasCommands { get; private set; }

    internal void AddCommandBinding(CommandBinding binding)
    {
        _commandBindings = [.. _commandBindings, binding];
        HasCommands = true;
    }

    // Apart from Dispatch, so that a dispatch to listeners alone stays small.
    private protected void RunCommands() => RunCommands(default(NoPayload), default(NoPayload), default(NoPayload));

    private protected void RunCommands<T>(T first) => RunCommands(first, default(NoPayload), default(NoPayload));

    private protected void RunCommands<T, U>(T first, U second) => RunCommands(first, second, default(NoPayload));

    private protected void RunCommands<T, U, V>(T first, U second, V third)
    {
        var bindings = _commandBindings;
        for (var i = 0; i < bindings.Length; i++) bindings[i].Run(first, second, third);
    }

    internal void RemoveCommandBinding(CommandBinding binding)
    {
        _commandBindings = Array.FindAll(_commandBindings, b => b != binding);
        HasCommands = _commandBindings.Length != 0;
    }
}
