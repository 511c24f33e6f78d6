/*
 * Ties key types to a ready value, a type to create or a singleton, and answers requests for them
 * in Resolve. The fluent calls configure the binding and also write it into a map from key to
 * binding, so the key list and the map entries have to change together. Create builds an object
 * from its TypeMetadata and hands it to the owner for injection, which may resolve further
 * bindings. Every map change is followed by a bump of BindingVersion, which makes cached lookups
 * stale.
 */
namespace Platform.Injection.Internal;

internal sealed class InjectionBinding : IInjectionBinding
{
    private readonly InjectionBinder _owner;
    private readonly List<Type> _keys = new();
    /// <summary>
    /// Holds the entries for this binding's keys; CrossContext swaps it for the owner's shared map.
    /// </summary>
    private Dictionary<Type, InjectionBinding> _map;
    private object? _value;
    private bool _hasValue;
    /// <summary>
    /// Set while Create runs, so that entering Create again on the same binding reveals a cycle.
    /// </summary>
    private bool _resolving;
    private TypeMetadata? _metadata;
    private PointBindings? _points;

    public InjectionBinding(InjectionBinder owner, Dictionary<Type, InjectionBinding> map)
    {
        _owner = owner;
        _map = map;
    }

    public IReadOnlyList<Type> Keys => _keys;
    public Type? Implementation { get; private set; }
    public bool IsSingleton { get; private set; }
    public bool IsCrossContext { get; private set; }

    public IInjectionBinding Bind<TKey>() => AddKey(typeof(TKey));

    public IInjectionBinding AddKey(Type key)
    {
        if (_keys.Contains(key)) return this;
        // Checked before anything changes, so a refused key leaves list and map as they were.
        // While no type is known the check passes, and To or ToValue checks the keys later.
        CheckAssignable(key, Implementation ?? _value?.GetType());
        _keys.Add(key);
        Claim(_map, key);
        return this;
    }

    public IInjectionBinding To<TImplementation>() => To(typeof(TImplementation));

    public IInjectionBinding To(Type implementation)
    {
        foreach (var key in _keys) CheckAssignable(key, implementation);
        Implementation = implementation;
        _metadata = null;
        _points = null;
        return this;
    }

    public IInjectionBinding ToValue(object value)
    {
        ArgumentNullException.ThrowIfNull(value);
        foreach (var key in _keys) CheckAssignable(key, value.GetType());
        _value = value;
        _hasValue = true;
        Implementation = value.GetType();
        return this;
    }

    public IInjectionBinding ToSingleton()
    {
        IsSingleton = true;
        return this;
    }

    public IInjectionBinding CrossContext()
    {
        if (IsCrossContext) return this;
        IsCrossContext = true;
        foreach (var key in _keys)
            if (_map.TryGetValue(key, out var bound) && bound == this) _map.Remove(key);
        // Switched after the old entries are gone, because RemoveKey and Release look only in this
        // map.
        _map = _owner.CrossContextMap;
        foreach (var key in _keys) Claim(_map, key);
        BindingVersion.Bump();
        return this;
    }

    // Small so that it inlines: most requests find a value or an existing singleton.
    public object Resolve() => _hasValue ? _value! : Create();

    private object Create()
    {
        // Without To, the first key is itself the type to create.
        var metadata = _metadata ??= TypeMetadata.Of(Implementation ?? _keys[0]);
        // If unshared A injects B and B injects A, the second Create on A finds the flag set and
        // throws instead of recursing without end.
        if (_resolving && !IsSingleton)
            throw new InjectionException($"{metadata.Type.FullName} depends on itself through its injections");
        _resolving = true;
        try
        {
            var instance = metadata.Create();
            // A singleton is visible before its injections so that two singletons may inject each other.
            if (IsSingleton)
            {
                _value = instance;
                _hasValue = true;
            }
            _owner.Inject(instance, metadata, _points ??= new PointBindings(metadata.Points));
            return instance;
        }
        finally
        {
            _resolving = false;
        }
    }

    /// <summary>Takes one key away; a binding left without keys releases its singleton.</summary>
    public void RemoveKey(Type key)
    {
        if (!_keys.Remove(key)) return;
        if (_map.TryGetValue(key, out var bound) && bound == this) _map.Remove(key);
        BindingVersion.Bump();
        if (_keys.Count == 0) Release();
    }

    public void Release()
    {
        foreach (var key in _keys)
            if (_map.TryGetValue(key, out var bound) && bound == this) _map.Remove(key);
        _keys.Clear();
        BindingVersion.Bump();
        if (IsSingleton && _hasValue)
        {
            var instance = _value!;
            // Cleared before the de-construct calls, so that a Resolve made from them does not
            // return the released instance.
            _value = null;
            _hasValue = false;
            TypeMetadata.Of(instance.GetType()).Deconstruct(instance);
        }
    }

    private void Claim(Dictionary<Type, InjectionBinding> map, Type key)
    {
        // The previous holder gives up the key first; if it was its last one, that binding is
        // released and its singleton de-constructed.
        if (map.TryGetValue(key, out var previous) && previous != this) previous.RemoveKey(key);
        map[key] = this;
        BindingVersion.Bump();
    }

    private static void CheckAssignable(Type key, Type? implementation)
    {
        if (implementation != null && !key.IsAssignableFrom(implementation))
            throw new InjectionException($"{implementation.FullName} cannot be bound to {key.FullName}: it does not derive from it");
    }
}
