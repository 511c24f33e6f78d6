namespace Platform.Injection.Internal;

internal sealed class InjectionBinder(Dictionary<Type, InjectionBinding> crossContext) : IInjectionBinder
{
    private readonly Dictionary<Type, InjectionBinding> _local = new();

    public Dictionary<Type, InjectionBinding> CrossContextMap { get; } = crossContext;

    public IInjectionBinding Bind<TKey>() => Bind(typeof(TKey));

    public IInjectionBinding Bind(Type key) => new InjectionBinding(this, _local).AddKey(key);

    public void Unbind<TKey>() => Unbind(typeof(TKey));

    public void Unbind(Type key)
    {
        if (_local.TryGetValue(key, out var local)) local.RemoveKey(key);
        if (CrossContextMap.TryGetValue(key, out var shared)) shared.RemoveKey(key);
    }

    public IInjectionBinding? GetBinding(Type key) => Find(key);

    public T GetInstance<T>() => (T)GetInstance(typeof(T));

    public object GetInstance(Type key) =>
        Find(key)?.Resolve() ?? throw new InjectionException($"No binding for {key.FullName}");

    public void Inject(object target) => Inject(target, TypeMetadata.Of(target.GetType()));

    public void Inject(object target, TypeMetadata metadata)
    {
        foreach (var point in metadata.Points) InjectPoint(target, point);
        metadata.PostConstruct(target);
    }

    /// <summary>Injects like <see cref="Inject(object)"/>, except that properties that can hold <paramref name="extra"/> receive it.</summary>
    public void InjectWith(object target, object extra)
    {
        var metadata = TypeMetadata.Of(target.GetType());
        foreach (var point in metadata.Points)
        {
            if (point.PropertyType.IsInstanceOfType(extra)) point.Setter(target, extra);
            else InjectPoint(target, point);
        }
        metadata.PostConstruct(target);
    }

    public void InjectPoint(object target, InjectionPoint point)
    {
        var binding = Find(point.PropertyType);
        if (binding is null)
        {
            if (point.Optional) return;
            throw new InjectionException(
                $"No binding for {point.PropertyType.FullName}, injected into {point.Property.DeclaringType!.FullName}.{point.Property.Name}");
        }
        point.Setter(target, binding.Resolve());
    }

    /// <summary>De-constructs this context's own singletons; cross-context bindings stay.</summary>
    public void ReleaseAll()
    {
        var bindings = new HashSet<InjectionBinding>(_local.Values);
        _local.Clear();
        foreach (var binding in bindings) binding.Release();
    }

    private InjectionBinding? Find(Type key) =>
        _local.TryGetValue(key, out var local) ? local : CrossContextMap.GetValueOrDefault(key);
}
