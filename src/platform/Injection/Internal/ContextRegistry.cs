using Platform.Engine;

namespace Platform.Injection.Internal;

/// <summary>
/// The contexts of one world, its first context, the cross-context bindings and the views that
/// awoke before a context could take them. Kept per world so that worlds (and parallel tests) never
/// share a first context. The world's services are bound across its contexts, those the world gains
/// later too, so that every context can inject them.
/// </summary>
internal sealed class ContextRegistry
{
    private readonly List<Context> _contexts = new();
    private readonly List<View> _waiting = new();

    public Dictionary<Type, InjectionBinding> CrossContextBindings { get; } = new();

    public Context? FirstContext { get; private set; }

    private ContextRegistry()
    {
    }

    private ContextRegistry(WorldServices services)
    {
        var binder = new InjectionBinder(CrossContextBindings);
        for (var i = 0; i < services.Count; i++) BindService(binder, services[i].Type, services[i].Service);
        services.Added += (type, service) => BindService(binder, type, service);
    }

    public static ContextRegistry For(World world) => world.Services.Get(static w => new ContextRegistry(w.Services));

    // A context without a world stands alone: sharing one registry would make every such context in
    // the process (and in parallel tests) share a first context and cross-context bindings.
    public static ContextRegistry ForDetached() => new();

    /// <summary>Adds the context, which becomes the first context when there is none.</summary>
    public void Join(Context context)
    {
        _contexts.Add(context);
        FirstContext ??= context;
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

    private static void BindService(InjectionBinder binder, Type type, object service) =>
        binder.Bind(type).ToValue(service).CrossContext();

    private Context? FindContext(View view) => view.GetComponentInParent<ContextView>()?.Context ?? FirstContext;
}
