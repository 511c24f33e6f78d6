using System.Runtime.CompilerServices;

namespace Platform.Engine;

/// <summary>
/// The services of one world, one instance per type: the engine's facilities, and what the layers
/// above keep per world (the tween runner, the screen interface, the contexts, catalogues). They live
/// and go with the world, so nothing static keeps a world alive, and the contexts of the world bind
/// every one of them, those added later included, for injection. Like the rest of a world, it is
/// used from the one thread that steps that world.
/// </summary>
/// <remarks>
/// A view of storage the world itself holds, the first service types in slots inside the world: a
/// request from an object of the world is then a single read from the world, which matters to
/// callers such as a tween's start that look a service up every time.
/// </remarks>
public readonly struct WorldServices
{
    private static int _lastId = -1;
    private readonly World _world;

    internal WorldServices(World world) => _world = world;

    /// <summary>Raised after a service was added, with the type it was added under.</summary>
    public event Action<Type, object>? Added
    {
        add => _world.ServiceStore.Added += value;
        remove => _world.ServiceStore.Added -= value;
    }

    public int Count => _world.ServiceStore.All.Count;

    /// <summary>The service added <paramref name="index"/>th, with the type it was added under.</summary>
    public (Type Type, object Service) this[int index] => _world.ServiceStore.All[index];

    /// <summary>The world's <typeparamref name="T"/>, made by <paramref name="create"/> on the first request.</summary>
    public T Get<T>(Func<World, T> create) where T : class
    {
        if (Find<T>() is { } found) return found;
        var made = create(_world);
        // The maker may have added it itself (a service that registers while it is built).
        if (Find<T>() is { } added) return added;
        Add(made);
        return made;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public T? Find<T>() where T : class
    {
        var id = Slot<T>.Id;
        // Only Add<T> fills slot Slot<T>.Id, and only with a T, so the read needs no type check.
        if ((uint)id < Store.InlineSlots) return Unsafe.As<T>(_world.ServiceSlots[id]);
        return Unsafe.As<T>(_world.ServiceStore.Find(id - Store.InlineSlots));
    }

    /// <summary>Adds <paramref name="service"/> under <typeparamref name="T"/>; a type has one service, so a second is refused.</summary>
    public void Add<T>(T service) where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        var id = Slot<T>.Id;
        var store = _world.ServiceStore;
        ref var slot = ref (uint)id < Store.InlineSlots ? ref _world.ServiceSlots[id] : ref store.Grow(id - Store.InlineSlots);
        if (slot != null) throw new InvalidOperationException($"The world already has a {typeof(T).FullName}");
        slot = service;
        store.All.Add((typeof(T), service));
        store.Added?.Invoke(typeof(T), service);
    }

    // A number per service type, so that a request is an array read rather than a search.
    private static class Slot<T>
    {
        public static readonly int Id = Interlocked.Increment(ref _lastId);
    }

    /// <summary>
    /// What the world keeps for its services besides the slots inside it: the order they came in, who
    /// listens, and the slots of the service types beyond those.
    /// </summary>
    internal sealed class Store
    {
        // Enough for the engine's facilities and the layers' services of one game.
        public const int InlineSlots = 32;

        public readonly List<(Type Type, object Service)> All = new();
        public Action<Type, object>? Added;
        private object?[] _more = [];

        public object? Find(int index) => (uint)index < (uint)_more.Length ? _more[index] : null;

        public ref object? Grow(int index)
        {
            if (index >= _more.Length) Array.Resize(ref _more, Math.Max(index + 1, _more.Length * 2));
            return ref _more[index];
        }
    }

    [InlineArray(Store.InlineSlots)]
    internal struct InlineSlots
    {
        private object? _first;
    }
}
