using System.Runtime.CompilerServices;

namespace Platform.Engine;

/// <summary>
/// The services of one world, one instance per type: the engine's facilities, and what the layers
/// above keep per world (the tween runner, the screen interface, the contexts, catalogues). They live
/// and go with the world, so nothing static keeps a world alive, and the contexts of the world bind
/// every one of them, those added later included, for injection. Like the rest of a world, it is
/// used from the one thread that steps that world.
/// </summary>
public sealed class WorldServices
{
    private static int _lastId = -1;
    private readonly World _world;
    private readonly List<(Type Type, object Service)> _all = new();
    private object?[] _byId = new object?[32];

    internal WorldServices(World world) => _world = world;

    /// <summary>Raised after a service was added, with the type it was added under.</summary>
    public event Action<Type, object>? Added;

    public int Count => _all.Count;

    /// <summary>The service added <paramref name="index"/>th, with the type it was added under.</summary>
    public (Type Type, object Service) this[int index] => _all[index];

    /// <summary>The world's <typeparamref name="T"/>, made by <paramref name="create"/> on the first request.</summary>
    public T Get<T>(Func<World, T> create) where T : class
    {
        var id = Slot<T>.Id;
        if (id < _byId.Length && _byId[id] is T found) return found;
        var made = create(_world);
        // The maker may have added it itself (a service that registers while it is built).
        if (id < _byId.Length && _byId[id] is T added) return added;
        Add(made);
        return made;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public T? Find<T>() where T : class
    {
        var slots = _byId;
        var id = Slot<T>.Id;
        // Only Add<T> fills slot Slot<T>.Id, and only with a T, so the read needs no type check.
        return (uint)id < (uint)slots.Length ? Unsafe.As<T>(slots[id]) : null;
    }

    /// <summary>Adds <paramref name="service"/> under <typeparamref name="T"/>; a type has one service, so a second is refused.</summary>
    public void Add<T>(T service) where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        var id = Slot<T>.Id;
        if (id >= _byId.Length) Array.Resize(ref _byId, Math.Max(id + 1, _byId.Length * 2));
        if (_byId[id] != null) throw new InvalidOperationException($"The world already has a {typeof(T).FullName}");
        _byId[id] = service;
        _all.Add((typeof(T), service));
        Added?.Invoke(typeof(T), service);
    }

    // A number per service type, so that a request is an array read rather than a search.
    private static class Slot<T>
    {
        public static readonly int Id = Interlocked.Increment(ref _lastId);
    }
}
