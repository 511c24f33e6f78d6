using Platform.Injection;

namespace Core.AppContext;

/// <summary>
/// A boot step that does nothing but inject <typeparamref name="T"/>: it makes the singleton bound to
/// it exist, post-constructed, at this point of the boot sequence.
/// </summary>
public sealed class InjectCommand<T> : Command where T : class
{
    [Inject] public T Module { get; set; } = null!;

    public override void Execute()
    {
    }
}
