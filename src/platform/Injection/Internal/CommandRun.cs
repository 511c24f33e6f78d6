using Platform.Engine;

namespace Platform.Injection.Internal;

/// <summary>
/// One dispatch working through a binding's commands. Runs are pooled per binding, so a dispatch
/// allocates only its command objects. A sequence parks on a retained command and goes on from
/// <see cref="Released"/>; a failed or throwing command ends it.
/// </summary>
internal abstract class CommandRun
{
    private Command? _waiting;
    private int _next;

    protected CommandBinding Binding { get; private set; } = null!;

    /// <summary>Link of the binding's free list.</summary>
    public CommandRun? NextFree { get; set; }

    public void Start(CommandBinding binding)
    {
        Binding = binding;
        _next = 0;
        Continue();
    }

    public void Released(Command command)
    {
        if (_waiting != command) return;
        _waiting = null;
        command.Detach();
        Continue();
    }

    public void Failed(Command command)
    {
        if (_waiting != command) return;
        _waiting = null;
        command.Detach();
        Finish();
    }

    /// <summary>Creates the command at <paramref name="index"/> of the binding and injects it, payload included.</summary>
    protected abstract Command Create(int index);

    /// <summary>Drops the payload so that a pooled run keeps no objects alive.</summary>
    protected abstract void Clear();

    private void Continue()
    {
        var commands = Binding.CommandArray;
        var sequence = Binding.IsSequence;
        while (_next < commands.Length)
        {
            var index = _next++;
            Command command;
            try
            {
                command = Create(index);
                command.Attach(this);
                command.Execute();
            }
            catch (Exception e)
            {
                Binding.Log.Error($"Command {commands[index].FullName} threw: {e}");
                Finish();
                return;
            }
            if (command.IsFailed)
            {
                command.Detach();
                Finish();
                return;
            }
            if (sequence && command.IsRetained)
            {
                _waiting = command;
                return;
            }
            // Outside a sequence a retained command no longer holds anything; its release is a no-op.
            command.Detach();
        }
        Finish();
    }

    private void Finish()
    {
        var binding = Binding;
        _waiting = null;
        Binding = null!;
        Clear();
        binding.Recycle(this);
    }
}

internal sealed class CommandRun<T, U, V> : CommandRun
{
    private T _first = default!;
    private U _second = default!;
    private V _third = default!;

    public void Set(T first, U second, V third)
    {
        _first = first;
        _second = second;
        _third = third;
    }

    protected override Command Create(int index)
    {
        var binding = Binding;
        return (Command)binding.Plans<T, U, V>()[index].Create(binding.InjectionBinder, binding.PointBindings[index], _first, _second, _third);
    }

    protected override void Clear() => Set(default!, default!, default!);
}
