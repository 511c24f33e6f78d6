using Platform.Engine;

namespace Platform.Injection;

/// <summary>
/// The scene component that hosts a context: views below it register with its context, and destroying
/// it removes the context (its own singletons are de-constructed, its command bindings dropped).
/// </summary>
public class ContextView : Component
{
    public Context? Context { get; set; }

    protected override void OnDestroy() => Context?.Remove();
}
