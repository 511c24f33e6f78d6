using System.Collections.Concurrent;

namespace Platform.Injection.Internal;

/// <summary>
/// A small number per key type, so that a binder finds a binding by array index instead of hashing
/// the type on every request.
/// </summary>
internal static class TypeIds
{
    private static readonly ConcurrentDictionary<Type, int> Ids = new();
    private static int _last = -1;

    public static int Of(Type type) => Ids.GetOrAdd(type, static _ => Interlocked.Increment(ref _last));
}

internal static class TypeId<T>
{
    public static readonly int Value = TypeIds.Of(typeof(T));
}

/// <summary>
/// Bumped by every change to any binding map. A binder's lookup cache is valid while the number it
/// was filled at is current; a change elsewhere only costs a fresh lookup.
/// </summary>
internal static class BindingVersion
{
    private static int _current = 1;

    public static int Current => Volatile.Read(ref _current);

    public static void Bump() => Interlocked.Increment(ref _current);
}
