/*
 * Maps view types to mediator types and attaches the mediators to live views. Bind and To fill the
 * table, which Register reads when a view arrives, and Remove undoes the registration through the
 * list kept on the view itself. Later changes to the table therefore do not touch mediators that
 * are already attached.
 */
namespace Platform.Injection.Internal;

internal sealed class MediationBinder(InjectionBinder injectionBinder) : IMediationBinder
{
    private readonly Dictionary<Type, MediationBinding> _bindings = new();

    public IMediationBinding Bind<TView>() where TView : View => Bind(typeof(TView));

    public IMediationBinding Bind(Type viewType)
    {
        if (!typeof(View).IsAssignableFrom(viewType))
            throw new InjectionException($"{viewType.FullName} is not a view type");
        // Binding the same view type again returns the existing binding, so further To calls add
        // to its mediators.
        if (!_bindings.TryGetValue(viewType, out var binding))
        {
            binding = new MediationBinding(viewType);
            _bindings.Add(viewType, binding);
        }
        return binding;
    }

    public void Unbind<TView>() where TView : View => _bindings.Remove(typeof(TView));

    /// <summary>Injects the view, then creates, injects and registers the mediators bound to its class (or its nearest bound base).</summary>
    public void Register(View view, Context context)
    {
        view.Context = context;
        injectionBinder.Inject(view);
        var binding = Find(view.GetType());
        if (binding is null) return;
        foreach (var mediatorType in binding.Mediators)
        {
            var mediator = (Mediator)view.SceneObject.AddComponent(mediatorType);
            // Listed before OnRegister runs, so Remove also reaches a mediator whose OnRegister
            // threw.
            view.Mediators.Add(mediator);
            injectionBinder.InjectWith(mediator, view);
            mediator.OnRegister();
        }
    }

    public void Remove(View view)
    {
        // The view's context is still set while OnRemove runs.
        foreach (var mediator in view.Mediators) mediator.OnRemove();
        view.Mediators.Clear();
        view.Context = null;
    }

    private MediationBinding? Find(Type viewType)
    {
        // The nearest bound class wins alone: if Base and Derived are both bound, a Derived view
        // gets no mediators from Base.
        for (var t = viewType; t != null && t != typeof(View); t = t.BaseType)
            if (_bindings.TryGetValue(t, out var binding)) return binding;
        return null;
    }
}

internal sealed class MediationBinding(Type viewType) : IMediationBinding
{
    private readonly List<Type> _mediators = new();

    public Type ViewType { get; } = viewType;
    public IReadOnlyList<Type> Mediators => _mediators;

    public IMediationBinding To<TMediator>() where TMediator : Mediator => To(typeof(TMediator));

    public IMediationBinding To(Type mediatorType)
    {
        if (!typeof(Mediator).IsAssignableFrom(mediatorType) || mediatorType.IsAbstract)
            throw new InjectionException($"{mediatorType.FullName} is not a concrete mediator type");
        // The order of To calls is the order of creation and of OnRegister.
        _mediators.Add(mediatorType);
        return this;
    }
}
