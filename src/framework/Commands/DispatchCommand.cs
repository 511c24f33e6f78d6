using Platform.Injection;

namespace Core.AppContext;

/// <summary>Dispatches the signal <typeparamref name="T"/> as a command step; does nothing when it is not bound.</summary>
public sealed class DispatchCommand<T> : Command where T : Signal
{
    [Inject(Optional = true)] public T? Signal { get; set; }

    public override void Execute() => Signal?.Dispatch();
}
