using Platform.Engine;

namespace Platform.Injection.Internal;

internal sealed class CommandBinding(Type signalType, InjectionBinder injectionBinder, Log log) : ICommandBinding
{
    private readonly List<Type> _commands = new();
    private CommandRun? _free;

    public Type SignalType { get; } = signalType;
    public IReadOnlyList<Type> Commands => _commands;
    public bool IsSequence { get; private set; }
    public InjectionBinder InjectionBinder { get; } = injectionBinder;
    public Log Log { get; } = log;

    /// <summary>The commands as an array, rebuilt only when the binding changes.</summary>
    public Type[] CommandArray { get; private set; } = [];

    public ICommandBinding To<TCommand>() where TCommand : Command => To(typeof(TCommand));

    public ICommandBinding To(Type commandType)
    {
        if (!typeof(Command).IsAssignableFrom(commandType) || commandType.IsAbstract)
            throw new InjectionException($"{commandType.FullName} is not a concrete command type");
        _commands.Add(commandType);
        CommandArray = _commands.ToArray();
        return this;
    }

    public ICommandBinding InSequence()
    {
        IsSequence = true;
        return this;
    }

    public void Run<T, U, V>(T first, U second, V third)
    {
        if (CommandArray.Length == 0) return;
        var run = _free as CommandRun<T, U, V>;
        if (run is null) run = new CommandRun<T, U, V>();
        else _free = run.NextFree;
        run.NextFree = null;
        run.Set(first, second, third);
        run.Start(this);
    }

    public void Recycle(CommandRun run)
    {
        run.NextFree = _free;
        _free = run;
    }
}
