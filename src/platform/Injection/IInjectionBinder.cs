namespace Platform.Injection;

/// <summary>
/// Maps key types to what they resolve to. Lookups try the context's own bindings first, then the
/// cross-context bindings shared by every context of the world.
/// </summary>
public interface IInjectionBinder
{
    /// <summary>Starts a binding for <typeparamref name="TKey"/>; an earlier binding of the key is replaced.</summary>
    IInjectionBinding Bind<TKey>();

    IInjectionBinding Bind(Type key);

    /// <summary>Removes the key from this context's bindings and from the cross-context bindings.</summary>
    void Unbind<TKey>();

    void Unbind(Type key);

    IInjectionBinding? GetBinding(Type key);

    object GetInstance(Type key);

    /// <summary>Sets the injected properties of an existing object and runs its post-construct methods.</summary>
    void Inject(object target);
}

/// <summary>
/// One binding: its keys and what they resolve to. Without <see cref="To{T}"/> a binding resolves to
/// its first key's own type; without <see cref="ToSingleton"/> or <see cref="ToValue"/> every request
/// creates, injects and post-constructs a fresh instance.
/// </summary>
public interface IInjectionBinding
{
    IReadOnlyList<Type> Keys { get; }
    Type? Implementation { get; }
    bool IsSingleton { get; }
    bool IsCrossContext { get; }

    /// <summary>Adds another key resolving to the same object (one singleton under several interfaces).</summary>
    IInjectionBinding Bind<TKey>();

    IInjectionBinding To<TImplementation>();

    IInjectionBinding To(Type implementation);

    /// <summary>Resolves to this object as given; it is neither injected nor post-constructed.</summary>
    IInjectionBinding ToValue(object value);

    /// <summary>Created, injected and post-constructed at the first request, then shared.</summary>
    IInjectionBinding ToSingleton();

    /// <summary>Makes the binding visible to every context of the world.</summary>
    IInjectionBinding CrossContext();
}
