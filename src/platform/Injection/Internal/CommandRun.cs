namespace Platform.Injection.Internal;

/// <summary>
/// One dispatch working through a binding's commands. Runs are pooled per binding, so a dispatch
/// allocates only its command objects. A sequence parks on a retained command and goes on from
/// <see cref="Released"/>; a failed or throwing command ends it.
/// </summary>
internal abstract class CommandRun
{
    /// <summary>Link of the binding's free list.</summary>
    public CommandRun? NextFree { get; set; }

    public abstract void Released(Command command);

    public abstract void Failed(Command command);
}

internal sealed class CommandRun<T, U, V> : CommandRun
{
    private CommandBinding _binding = null!;
    private Command? _waiting;
    private int _next;
    private T _first = default!;
    private U _second = default!;
    private V _third = default!;

    public void Start(CommandBinding binding, T first, U second, V third)
    {
        _binding = binding;
        _first = first;
        _second = second;
        _third = third;
        _next = 0;
        Continue();
    }

    public override void Released(Command command)
    {
        if (_waiting != command) return;
        _waiting = null;
        command.Detach();
        Continue();
    }

    public override void Failed(Command command)
    {
        if (_waiting != command) return;
        _waiting = null;
        command.Detach();
        Stop(command.GetType());
    }

    private void Continue()
    {
        var binding = _binding;
        var plans = binding.Plans<T, U, V>();
        var lookups = binding.PointBindings;
        while (_next < plans.Length)
        {
            var index = _next++;
            Command command;
            try
            {
                command = (Command)plans[index].Create(binding.InjectionBinder, lookups[index], _first, _second, _third);
                command.Execute();
            }
            catch (Exception e)
            {
                binding.Log.Error($"Command {binding.CommandArray[index].FullName} threw: {e}");
                Stop(binding.CommandArray[index]);
                return;
            }
            if (command.IsFailed)
            {
                Stop(binding.CommandArray[index]);
                return;
            }
            // Only a command left retained needs its run; outside a sequence its release is a no-op.
            if (binding.IsSequence && command.IsRetained)
            {
                _waiting = command;
                command.Attach(this);
                return;
            }
        }
        Finish();
    }

    private void Stop(Type command)
    {
        var handler = _binding.FailureHandler;
        Finish();
        handler?.Invoke(command);
    }

    private void Finish()
    {
        var binding = _binding;
        _waiting = null;
        _binding = null!;
        // A pooled run keeps no payload objects alive.
        _first = default!;
        _second = default!;
        _third = default!;
        binding.Recycle(this);
    }
}
