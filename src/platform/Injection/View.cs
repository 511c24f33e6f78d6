using Platform.Engine;
using Platform.Injection.Internal;

namespace Platform.Injection;

/// <summary>
/// A scene component that registers with its context when it awakes: the context of the nearest
/// <see cref="ContextView"/> up its parents, else the world's first context. A view that awakes before
/// any context has started waits and registers when one starts. Registration injects the view and
/// creates its mediators. Overrides of Awake and OnDestroy call the base first.
/// </summary>
public abstract class View : Component
{
    internal readonly List<Mediator> Mediators = new();

    /// <summary>The context the view registered with; none before registration.</summary>
    public Context? Context { get; internal set; }

    public bool IsRegistered => Context != null;

    protected override void Awake() => ContextRegistry.For(World).Register(this);

    protected override void OnDestroy() => ContextRegistry.For(World).Remove(this);
}
