using System.Collections.Concurrent;

namespace Platform.Injection.Internal;

/// <summary>
/// For one command type and one signal's payload types: which injected properties take which
/// payload value (the first property that can hold a value takes it, an exact type before a base
/// type), with typed setters; the other properties come from the binder. Built once per pair.
/// </summary>
internal sealed class PayloadPlan<T, U, V>
{
    private static readonly ConcurrentDictionary<Type, PayloadPlan<T, U, V>> Cache = new();
    private static readonly Type[] PayloadTypes = [typeof(T), typeof(U), typeof(V)];

    private readonly int[] _slots;
    private readonly PayloadSetter<T>?[] _first;
    private readonly PayloadSetter<U>?[] _second;
    private readonly PayloadSetter<V>?[] _third;

    private PayloadPlan(TypeMetadata metadata)
    {
        Metadata = metadata;
        var points = metadata.Points;
        _slots = new int[points.Length];
        _first = new PayloadSetter<T>?[points.Length];
        _second = new PayloadSetter<U>?[points.Length];
        _third = new PayloadSetter<V>?[points.Length];
        Array.Fill(_slots, -1);
        var taken = new bool[PayloadTypes.Length];
        Assign(points, taken, exact: true);
        Assign(points, taken, exact: false);
        for (var i = 0; i < points.Length; i++)
        {
            switch (_slots[i])
            {
                case 0: _first[i] = points[i].PayloadSetter<T>(); break;
                case 1: _second[i] = points[i].PayloadSetter<U>(); break;
                case 2: _third[i] = points[i].PayloadSetter<V>(); break;
            }
        }
    }

    public TypeMetadata Metadata { get; }

    public static PayloadPlan<T, U, V> For(Type commandType) =>
        Cache.GetOrAdd(commandType, static t => new PayloadPlan<T, U, V>(TypeMetadata.Of(t)));

    public void Inject(object target, InjectionBinder binder, PointBindings bindings, T first, U second, V third)
    {
        bindings.Refresh(binder);
        for (var i = 0; i < _slots.Length; i++)
        {
            switch (_slots[i])
            {
                case 0: _first[i]!.Set(target, first); break;
                case 1: _second[i]!.Set(target, second); break;
                case 2: _third[i]!.Set(target, third); break;
                default: bindings.Set(target, i); break;
            }
        }
        Metadata.PostConstruct(target);
    }

    private void Assign(InjectionPoint[] points, bool[] taken, bool exact)
    {
        for (var i = 0; i < points.Length; i++)
        {
            if (_slots[i] >= 0) continue;
            for (var p = 0; p < PayloadTypes.Length; p++)
            {
                var payload = PayloadTypes[p];
                if (taken[p] || payload == typeof(NoPayload)) continue;
                var fits = exact ? points[i].PropertyType == payload : points[i].PropertyType.IsAssignableFrom(payload);
                if (!fits) continue;
                _slots[i] = p;
                taken[p] = true;
                break;
            }
        }
    }
}
