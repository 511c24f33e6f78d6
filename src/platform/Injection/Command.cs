using Platform.Injection.Internal;

namespace Platform.Injection;

/// <summary>
/// A short-lived object created and injected for one dispatch of its signal. A command that cannot
/// finish within <see cref="Execute"/> calls <see cref="Retain"/>; a sequence then waits for its
/// <see cref="Release"/> before it runs the next command. <see cref="Fail"/> stops the sequence.
/// </summary>
public abstract class Command
{
    private CommandRun? _run;

    public bool IsRetained { get; private set; }
    public bool IsFailed { get; private set; }

    public abstract void Execute();

    public void Retain() => IsRetained = true;

    public void Release()
    {
        if (!IsRetained) return;
        IsRetained = false;
        _run?.Released(this);
    }

    public void Fail()
    {
        IsFailed = true;
        IsRetained = false;
        _run?.Failed(this);
    }

    internal void Attach(CommandRun run) => _run = run;

    internal void Detach() => _run = null;
}
