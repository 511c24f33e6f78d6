namespace Platform.Injection;

/// <summary>Binds signals to the commands that a dispatch runs.</summary>
public interface ICommandBinder
{
    /// <summary>
    /// The binding of <typeparamref name="TSignal"/>, created on first use. The signal is bound as a
    /// singleton in the injection binder when it has no binding yet.
    /// </summary>
    ICommandBinding Bind<TSignal>() where TSignal : BaseSignal;

    ICommandBinding Bind(Type signalType);

    ICommandBinding? GetBinding(Type signalType);

    void Unbind<TSignal>() where TSignal : BaseSignal;
}

/// <summary>
/// The commands of one signal, in order. Each dispatch creates and injects fresh command objects; the
/// signal's payload values are injected into command properties of matching type. In a sequence the
/// next command runs only once the previous one returned unretained or released; without a sequence
/// all commands run at once.
/// </summary>
public interface ICommandBinding
{
    Type SignalType { get; }
    IReadOnlyList<Type> Commands { get; }
    bool IsSequence { get; }

    ICommandBinding To<TCommand>() where TCommand : Command;

    ICommandBinding To(Type commandType);

    ICommandBinding InSequence();

    /// <summary>
    /// Called with the command's type when a command of a dispatch throws or fails, so the run ends
    /// before its last command; the throw is logged as well.
    /// </summary>
    ICommandBinding WhenFailed(Action<Type> handler);
}
