/*
 * Resolves types to objects for one context and fills the injected properties of existing objects.
 * A lookup tries the context's own map, then the map shared through the registry, and caches the
 * answer under the type's number. A cached answer counts only while the binding version it was
 * stored with is current, so a change to either map must be followed by a version bump.
 */
namespace Platform.Injection.Internal;

internal sealed class InjectionBinder(Dictionary<Type, InjectionBinding> crossContext) : IInjectionBinder
{
    private readonly Dictionary<Type, InjectionBinding> _local = new();
    private CacheEntry[] _cache = new CacheEntry[64];

    public Dictionary<Type, InjectionBinding> CrossContextMap { get; } = crossContext;

    public IInjectionBinding Bind<TKey>() => Bind(typeof(TKey));

    public IInjectionBinding Bind(Type key) => new InjectionBinding(this, _local).AddKey(key);

    public void Unbind<TKey>() => Unbind(typeof(TKey));

    public void Unbind(Type key)
    {
        if (_local.TryGetValue(key, out var local)) local.RemoveKey(key);
        // The map is shared, so the key disappears for the other contexts using it too.
        if (CrossContextMap.TryGetValue(key, out var shared)) shared.RemoveKey(key);
    }

    public IInjectionBinding? GetBinding(Type key) => Find(key);

    public T GetInstance<T>() => (T)(Find(typeof(T), TypeId<T>.Value) ?? throw Missing(typeof(T))).Resolve();

    public object GetInstance(Type key) => (Find(key) ?? throw Missing(key)).Resolve();

    public void Inject(object target) => Inject(target, TypeMetadata.Of(target.GetType()));

    public void Inject(object target, TypeMetadata metadata)
    {
        foreach (var point in metadata.Points) InjectPoint(target, point);
        metadata.PostConstruct(target);
    }

    /// <summary>
    /// The bindings must have been built from the points of this same metadata, as CommandBinding
    /// does for each command type.
    /// </summary>
    public void Inject(object target, TypeMetadata metadata, PointBindings bindings)
    {
        bindings.Inject(target, this);
        metadata.PostConstruct(target);
    }

    /// <summary>Injects like <see cref="Inject(object)"/>, except that properties that can hold <paramref name="extra"/> receive it.</summary>
    public void InjectWith(object target, object extra)
    {
        var metadata = TypeMetadata.Of(target.GetType());
        foreach (var point in metadata.Points)
        {
            // The extra object wins over a binding of the same type and goes to each property that
            // can hold it, so one declared as object receives it as well.
            if (point.PropertyType.IsInstanceOfType(extra)) point.Setter.Set(target, extra);
            else InjectPoint(target, point);
        }
        metadata.PostConstruct(target);
    }

    public void InjectPoint(object target, InjectionPoint point)
    {
        var binding = Find(point);
        if (binding != null) point.Setter.Set(target, binding.Resolve());
        else if (!point.Optional) throw Missing(point);
    }

    public InjectionBinding? Find(InjectionPoint point) => Find(point.PropertyType, point.TypeId);

    public static InjectionException Missing(InjectionPoint point) => new(
        $"No binding for {point.PropertyType.FullName}, injected into {point.Property.DeclaringType!.FullName}.{point.Property.Name}");

    /// <summary>De-constructs this context's own singletons; cross-context bindings stay.</summary>
    public void ReleaseAll()
    {
        // A binding with several keys appears once per key in the map; the set releases it once.
        // The map is emptied and the version bumped first, so lookups made during a release no
        // longer find these bindings, not even through the cache.
        var bindings = new HashSet<InjectionBinding>(_local.Values);
        _local.Clear();
        BindingVersion.Bump();
        foreach (var binding in bindings) binding.Release();
    }

    private InjectionBinding? Find(Type key) => Find(key, TypeIds.Of(key));

    private InjectionBinding? Find(Type key, int id)
    {
        var version = BindingVersion.Current;
        if (id < _cache.Length)
        {
            ref var entry = ref _cache[id];
            // A null binding is a valid answer here: a key without a binding is cached too, and is
            // not searched for again until the version changes.
            if (entry.Version == version) return entry.Binding;
        }
        var found = _local.TryGetValue(key, out var local) ? local : CrossContextMap.GetValueOrDefault(key);
        // At least doubles, and always reaches the id: from 64 entries, id 64 grows the cache to
        // 128 and id 200 to 201.
        if (id >= _cache.Length) Array.Resize(ref _cache, Math.Max(id + 1, _cache.Length * 2));
        _cache[id] = new CacheEntry(found, version);
        return found;
    }

    private static InjectionException Missing(Type key) => new($"No binding for {key.FullName}");

    private readonly record struct CacheEntry(InjectionBinding? Binding, int Version);
}
