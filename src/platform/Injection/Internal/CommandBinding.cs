/*
 * Holds the commands of one signal and starts a run through them for each dispatch. Command types,
 * injection lookups and payload plans line up by position, so a run uses one index for all three.
 * Run takes a CommandRun from the free list or makes one, and the run hands itself back through
 * Recycle once it completes or is stopped.
 */
using Platform.Engine;

namespace Platform.Injection.Internal;

internal sealed class CommandBinding(Type signalType, InjectionBinder injectionBinder, Log log) : ICommandBinding
{
    private readonly List<Type> _commands = new();
    private CommandRun? _free;

    // The payload plans of the commands, one per position; typed by the signal's payload, which is
    // fixed for a binding. Dropped when a command is added.
    private object? _plans;

    public Type SignalType { get; } = signalType;
    public IReadOnlyList<Type> Commands => _commands;
    public bool IsSequence { get; private set; }
    public InjectionBinder InjectionBinder { get; } = injectionBinder;
    public Log Log { get; } = log;

    /// <summary>The commands as an array, rebuilt only when the binding changes.</summary>
    public Type[] CommandArray { get; private set; } = [];

    /// <summary>This binder's lookups for each command's injected properties, by position.</summary>
    public PointBindings[] PointBindings { get; private set; } = [];

    public ICommandBinding To<TCommand>() where TCommand : Command => To(typeof(TCommand));

    public ICommandBinding To(Type commandType)
    {
        if (!typeof(Command).IsAssignableFrom(commandType) || commandType.IsAbstract)
            throw new InjectionException($"{commandType.FullName} is not a concrete command type");
        _commands.Add(commandType);
        // The arrays are replaced, not changed in place, so a run inside its loop keeps the plans
        // and lookups it took. A parked sequence reads them anew on release: parked on the second
        // of two commands, it goes on to a third added meanwhile.
        CommandArray = _commands.ToArray();
        PointBindings = [.. PointBindings, new PointBindings(TypeMetadata.Of(commandType).Points)];
        _plans = null;
        return this;
    }

    public ICommandBinding InSequence()
    {
        IsSequence = true;
        return this;
    }

    public Action<Type>? FailureHandler { get; private set; }

    public ICommandBinding WhenFailed(Action<Type> handler)
    {
        // One handler is kept, so a later call replaces the earlier one. The run is already
        // recycled when the handler is called.
        FailureHandler = handler;
        return this;
    }

    public void Run<T, U, V>(T first, U second, V third)
    {
        if (CommandArray.Length == 0) return;
        // The run leaves the free list before it starts, so a command that dispatches the same
        // signal again gets a different run.
        var run = _free as CommandRun<T, U, V>;
        if (run is null) run = new CommandRun<T, U, V>();
        else _free = run.NextFree;
        run.NextFree = null;
        run.Start(this, first, second, third);
    }

    public PayloadPlan<T, U, V>[] Plans<T, U, V>()
    {
        if (_plans is PayloadPlan<T, U, V>[] plans) return plans;
        plans = new PayloadPlan<T, U, V>[CommandArray.Length];
        for (var i = 0; i < plans.Length; i++) plans[i] = PayloadPlan<T, U, V>.For(CommandArray[i]);
        _plans = plans;
        return plans;
    }

    public void Recycle(CommandRun run)
    {
        run.NextFree = _free;
        _free = run;
    }
}
