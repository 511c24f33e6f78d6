using Platform.Engine;

namespace VelaSDK;

/// <summary>
/// The kinds the SDK can discover in one world, in registration order: modules, ID tables, law kinds,
/// network adapters. A kind is registered once with the means to create it; discovery
/// (<see cref="AttributeListFinder"/>) finds every registered concrete kind below a base class.
/// The shipped list is <see cref="ShippedKinds"/>; a world may add more (a development build's demo
/// adapter, a test's fake) before the SDK looks.
/// </summary>
public sealed class KindDomain
{
    private readonly List<Kind> _kinds = new();

    public static KindDomain Of(World world) => SDKWorld.For(world).Kinds;

    /// <summary>Registers a kind made without arguments: a scene component, or a plain object made by <c>new</c>.</summary>
    public void Add<TKind>() where TKind : class, new() => Add(typeof(TKind), static () => new TKind());

    /// <summary>Registers a plain kind whose constructor takes one argument, such as the ID tables' asset.</summary>
    public void Add<TKind, TArgument>(Func<TArgument, TKind> create) where TKind : class => Add(typeof(TKind), create);

    public bool Has<TKind>() where TKind : class
    {
        foreach (var kind in _kinds)
            if (kind.Type == typeof(TKind)) return true;
        return false;
    }

    /// <summary>Forgets every kind, the shipped ones included, for a test that registers exactly its own.</summary>
    internal void Clear() => _kinds.Clear();

    internal void CollectDerived(Type baseType, List<Type> results)
    {
        foreach (var kind in _kinds)
            if (kind.Type != baseType && baseType.IsAssignableFrom(kind.Type)) results.Add(kind.Type);
    }

    internal Delegate CreatorOf(Type type)
    {
        foreach (var kind in _kinds)
            if (kind.Type == type) return kind.Create;
        throw new InvalidOperationException($"{type.FullName} is not a registered SDK kind");
    }

    private void Add(Type type, Delegate create)
    {
        if (type.IsAbstract) throw new ArgumentException($"{type.FullName} is abstract; only concrete kinds can be found", nameof(type));
        foreach (var kind in _kinds)
            if (kind.Type == type) throw new InvalidOperationException($"{type.FullName} is already registered");
        _kinds.Add(new Kind(type, create));
    }

    private readonly record struct Kind(Type Type, Delegate Create);
}
