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
    private readonly Action<object, T>?[] _first;
    private readonly Action<object, U>?[] _second;
    private readonly Action<object, V>?[] _third;

    private PayloadPlan(TypeMetadata metadata)
    {
        Metadata = metadata;
        var points = metadata.Points;
        _slots = new int[points.Length];
        _first = new Action<object, T>?[points.Length];
        _second = new Action<object, U>?[points.Length];
        _third = new Action<object, V>?[points.Length];
        Array.Fill(_slots, -1);
        var taken = new bool[PayloadTypes.Length];
        Assign(points, taken, exact: true);
        Assign(points, taken, exact: false);
        for (var i = 0; i < points.Length; i++)
        {
            switch (_slots[i])
            {
                case 0: _first[i] = points[i].TypedSetter<T>(); break;
                case 1: _second[i] = points[i].TypedSetter<U>(); break;
                case 2: _third[i] = points[i].TypedSetter<V>(); break;
            }
        }
    }

    public TypeMetadata Metadata { get; }

    public static PayloadPlan<T, U, V> For(Type commandType) =>
        Cache.GetOrAdd(commandType, static t => new PayloadPlan<T, U, V>(TypeMetadata.Of(t)));

    public void Inject(object target, InjectionBinder binder, T first, U second, V third)
    {
        var points = Metadata.Points;
        for (var i = 0; i < points.Length; i++)
        {
            switch (_slots[i])
            {
                case 0: _first[i]!(target, first); break;
                case 1: _second[i]!(target, second); break;
                case 2: _third[i]!(target, third); break;
                default: binder.InjectPoint(target, points[i]); break;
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
