/*
 * Turns a command type and its signal's payload types into one compiled creation delegate. For
 * finds or builds the plan, AssignSlots decides which payload value fills which property, and
 * Compile emits the matching assignments. Create then runs the delegate with the binder's current
 * bindings, an array indexed like the metadata's points, so the PointBindings passed in must have
 * been made from those same points.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Platform.Injection.Internal;

/// <summary>
/// Creates and injects one command type for one signal's payload types. The first injected property
/// that can hold a payload value takes it (an exact type before a base type); the others come from
/// the binder. The whole creation, post-construct included, is compiled into one delegate, built once per pair, so that a
/// dispatch makes no call per property.
/// </summary>
internal sealed class PayloadPlan<T, U, V>
{
    /// <summary>
    /// A static field exists once per combination of T, U and V, so the command type alone is
    /// enough as key.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, PayloadPlan<T, U, V>> Cache = new();
    private static readonly Type[] PayloadTypes = [typeof(T), typeof(U), typeof(V)];
    /// <summary>
    /// Found by name alone, so a second public overload of Resolve would make this lookup ambiguous
    /// and throw.
    /// </summary>
    private static readonly MethodInfo ResolveMethod = typeof(InjectionBinding).GetMethod(nameof(InjectionBinding.Resolve))!;
    private static readonly MethodInfo MissingMethod = typeof(InjectionBinder).GetMethod(nameof(InjectionBinder.Missing))!;

    private readonly Func<InjectionBinding?[], T, U, V, object> _create;

    private PayloadPlan(TypeMetadata metadata)
    {
        Metadata = metadata;
        _create = Compile(metadata, AssignSlots(metadata.Points));
    }

    public TypeMetadata Metadata { get; }

    public static PayloadPlan<T, U, V> For(Type commandType) =>
        Cache.GetOrAdd(commandType, static t => new PayloadPlan<T, U, V>(TypeMetadata.Of(t)));

    public object Create(InjectionBinder binder, PointBindings bindings, T first, U second, V third) =>
        _create(bindings.Current(binder), first, second, third);

    /// <summary>
    /// Gives for each point the index of the payload that fills it, or -1 when the binder supplies
    /// it.
    /// </summary>
    private static int[] AssignSlots(InjectionPoint[] points)
    {
        var slots = new int[points.Length];
        Array.Fill(slots, -1);
        var taken = new bool[PayloadTypes.Length];
        // The exact pass covers all points before the looser one starts. With an object property
        // declared before a string property and one string payload, the string property gets slot
        // 0 and the object property stays at -1; a single pass would have given the value to the
        // object property.
        foreach (var exact in (ReadOnlySpan<bool>)[true, false])
        {
            for (var i = 0; i < points.Length; i++)
            {
                if (slots[i] >= 0) continue;
                for (var p = 0; p < PayloadTypes.Length; p++)
                {
                    var payload = PayloadTypes[p];
                    // Each value is used once: with payloads int and int, the first int property
                    // takes slot 0 and the second takes slot 1.
                    if (taken[p] || payload == typeof(NoPayload)) continue;
                    var type = points[i].PropertyType;
                    if (exact ? type != payload : !type.IsAssignableFrom(payload)) continue;
                    slots[i] = p;
                    taken[p] = true;
                    break;
                }
            }
        }
        return slots;
    }

    private static Func<InjectionBinding?[], T, U, V, object> Compile(TypeMetadata metadata, int[] slots)
    {
        var bindings = Expression.Parameter(typeof(InjectionBinding?[]));
        ParameterExpression[] payload = [Expression.Parameter(typeof(T)), Expression.Parameter(typeof(U)), Expression.Parameter(typeof(V))];
        // The delegate only calls metadata.Create, which throws, so the error appears when a
        // command is created and not when the plan is built.
        if (!metadata.CanCreate)
            return Expression.Lambda<Func<InjectionBinding?[], T, U, V, object>>(
                Expression.Call(Expression.Constant(metadata), typeof(TypeMetadata).GetMethod(nameof(TypeMetadata.Create))!),
                bindings, payload[0], payload[1], payload[2]).Compile();
        var target = Expression.Variable(metadata.Type);
        var body = new List<Expression> { Expression.Assign(target, Expression.New(metadata.Type)) };
        var points = metadata.Points;
        for (var i = 0; i < points.Length; i++)
        {
            var point = points[i];
            var property = Expression.Property(target, point.Property);
            if (slots[i] >= 0)
            {
                // The conversion also boxes, as when an int payload fills an object property.
                body.Add(Expression.Assign(property, Expression.Convert(payload[slots[i]], point.PropertyType)));
                continue;
            }
            // Read from the array on each run, so a changed binding takes effect without compiling
            // again.
            var binding = Expression.ArrayIndex(bindings, Expression.Constant(i));
            var assign = Expression.Assign(property, Expression.Convert(Expression.Call(binding, ResolveMethod), point.PropertyType));
            // An optional property without a binding keeps what the constructor gave it.
            Expression missing = point.Optional
                ? Expression.Empty()
                : Expression.Throw(Expression.Call(MissingMethod, Expression.Constant(point)));
            body.Add(Expression.IfThenElse(Expression.NotEqual(binding, Expression.Constant(null, typeof(InjectionBinding))), assign, missing));
        }
        // Emitted after all assignments, so these methods see every injected property.
        foreach (var method in metadata.PostConstructMethods) body.Add(Expression.Call(target, method));
        // The last expression of a block is its value, here the finished command.
        body.Add(Expression.Convert(target, typeof(object)));
        return Expression.Lambda<Func<InjectionBinding?[], T, U, V, object>>(
            Expression.Block([target], body), bindings, payload[0], payload[1], payload[2]).Compile();
    }
}
