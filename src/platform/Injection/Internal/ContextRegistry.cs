using System.Runtime.CompilerServices;
using Platform.Engine;

namespace Platform.Injection.Internal;

/// <summary>
/// The contexts of one world, its first context, the cross-context bindings and the views that
/// awoke before a context could take them. Kept per world so that worlds (and parallel tests) never
/// share a first context.
/// </summary>
internal sealed class ContextRegistry
{
    private static readonly ConditionalWeakTable<World, ContextRegistry> PerWorld = new();

    private readonly List<Context> _contexts = new();
    private readonly List<View> _waiting = new();

    public Dictionary<Type, InjectionBinding> CrossContextBindings { get; } = new();

    public Context? FirstContext { get; private set; }

    public static ContextRegistry For(World world) => PerWorld.GetValue(world, static _ => new ContextRegistry());

    // A context without a world stands alone: sharing one registry would make every such context in
    // the process (and in parallel tests) share a first context and cross-context bindings.
    public static ContextRegistry ForDetached() => new();

    /// <summary>Adds the context; true when it becomes the first context.</summary>
    public bool Join(Context context)
    {
        _contexts.Add(context);
        if (FirstContext != null) return false;
        FirstContext = context;
        return true;
    }

    /// <summary>
    /// Removes the context. When the first context goes, the next context created becomes first
    /// (a game scene that found itself first and switched away must not stay first).
    /// </summary>
    public bool Leave(Context context)
    {
        if (!_contexts.Remove(context)) return false;
        if (FirstContext == context) FirstContext = null;
        return true;
    }

    public void Register(View view)
    {
        var context = FindContext(view);
        if (context is { IsStarted: true }) context.Register(view);
        else if (!_waiting.Contains(view)) _waiting.Add(view);
    }

    public void Remove(View view)
    {
        _waiting.Remove(view);
        view.Context?.Unregister(view);
    }

    public void ContextStarted(Context context)
    {
        for (var i = 0; i < _waiting.Count; i++)
        {
            var view = _waiting[i];
            var target = FindContext(view);
            if (target != context || view.IsDestroyed) continue;
            _waiting.RemoveAt(i--);
            context.Register(view);
        }
    }

    private Context? FindContext(View view) => view.GetComponentInParent<ContextView>()?.Context ?? FirstContext;
}
