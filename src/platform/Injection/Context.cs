using Platform.Engine;
using Platform.Injection.Internal;

namespace Platform.Injection;

/// <summary>
/// A composition root with an injection binder, a command binder and a mediation binder. The first
/// context created in a world is that world's first context; later contexts join it and share its
/// cross-context bindings. Start-up: construction, then <see cref="Start"/> (maps the bindings, then
/// registers the views waiting for it), then <see cref="Launch"/>, each unless a flag defers it.
/// </summary>
public class Context
{
    private readonly ContextRegistry _registry;
    private readonly InjectionBinder _injectionBinder;
    private readonly CommandBinder _commandBinder;
    private readonly MediationBinder _mediationBinder;
    private readonly ContextStartupFlags _flags;

    /// <summary>A context without a view; the owner calls <see cref="Start"/>.</summary>
    public Context() : this(null, ContextStartupFlags.ManualMapping | ContextStartupFlags.ManualLaunch)
    {
    }

    public Context(object view) : this(view, ContextStartupFlags.Automatic)
    {
    }

    public Context(object view, bool autoMapping)
        : this(view, autoMapping ? ContextStartupFlags.Automatic : ContextStartupFlags.ManualMapping | ContextStartupFlags.ManualLaunch)
    {
    }

    public Context(object? view, ContextStartupFlags flags)
    {
        _flags = flags;
        ContextView = view;
        ViewObject = view switch
        {
            Component component => component.SceneObject,
            SceneObject sceneObject => sceneObject,
            _ => null,
        };
        World = ViewObject?.World;
        Log = World?.Log ?? new Log();
        _registry = World is null ? ContextRegistry.ForDetached() : ContextRegistry.For(World);
        _injectionBinder = new InjectionBinder(_registry.CrossContextBindings);
        // Services that create objects at run time (shop items, say) inject them through their own context's binder.
        _injectionBinder.Bind<IInjectionBinder>().ToValue(_injectionBinder);
        _commandBinder = new CommandBinder(_injectionBinder, Log);
        _mediationBinder = new MediationBinder(_injectionBinder);
        if (view is ContextView contextView) contextView.Context = this;
        _registry.Join(this);
        if ((flags & ContextStartupFlags.ManualMapping) == 0) Start();
    }

    /// <summary>The object hosting the context: a <see cref="Injection.ContextView"/> component, usually.</summary>
    public object? ContextView { get; }

    /// <summary>The scene object of <see cref="ContextView"/>, or none when the view is not in a scene.</summary>
    public SceneObject? ViewObject { get; }

    public World? World { get; }

    public IInjectionBinder InjectionBinder => _injectionBinder;
    public ICommandBinder CommandBinder => _commandBinder;
    public IMediationBinder MediationBinder => _mediationBinder;

    /// <summary>The first context of this context's world; a context without a world is its own first context.</summary>
    public Context? FirstContext => _registry.FirstContext;

    public bool IsStarted { get; private set; }

    protected Log Log { get; }

    /// <summary>The first context of <paramref name="world"/>, or none while no context exists there.</summary>
    public static Context? FirstContextOf(World world) => ContextRegistry.For(world).FirstContext;

    /// <summary>Maps the bindings, registers the views that waited, and launches unless launch is manual.</summary>
    public Context Start()
    {
        if (IsStarted) return this;
        mapBindings();
        IsStarted = true;
        _registry.ContextStarted(this);
        if ((_flags & ContextStartupFlags.ManualLaunch) == 0) Launch();
        return this;
    }

    public virtual void Launch()
    {
    }

    /// <summary>
    /// Takes the context out of its world: its own singletons are de-constructed and its command
    /// bindings dropped. Its cross-context bindings stay for the other contexts.
    /// </summary>
    public void Remove()
    {
        if (!_registry.Leave(this)) return;
        _commandBinder.UnbindAll();
        _injectionBinder.ReleaseAll();
    }

    protected virtual void mapBindings()
    {
    }

    internal void Register(View view) => _mediationBinder.Register(view, this);

    internal void Unregister(View view) => _mediationBinder.Remove(view);
}
