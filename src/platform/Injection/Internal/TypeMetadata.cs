/*
 * Examines a type by reflection once and keeps the result as compiled delegates, so that creating
 * and injecting objects needs no further reflection. Of is the way in; on the first request the
 * constructor walks the inheritance chain, turns marked properties into InjectionPoint objects
 * with a PropertySetter each, and compiles calls to the marked methods. The metadata holds nothing
 * about single objects, so one instance serves all users of the type. A wrongly declared member
 * throws from the constructor, and so from the first Of.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Platform.Injection.Internal;

/// <summary>
/// What injection needs to know of a type, computed once per type: how to create it, its injected
/// properties (base classes first, in declaration order) with compiled setters, and its
/// post-construct and de-construct methods.
/// </summary>
internal sealed class TypeMetadata
{
    /// <summary>
    /// Threads that ask at the same time may each build the metadata, but GetOrAdd keeps and
    /// returns only one. A constructor that throws leaves no entry, so the next request tries
    /// again.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, TypeMetadata> Cache = new();

    /// <summary>
    /// Null when the type cannot be created.
    /// </summary>
    private readonly Func<object>? _factory;

    private TypeMetadata(Type type)
    {
        Type = type;
        _factory = CompileFactory(type);
        var points = new List<InjectionPoint>();
        var postConstructs = new List<MethodInfo>();
        var deconstructs = new List<MethodInfo>();
        var chain = new Stack<Type>();
        // The stack reverses the walk: for C deriving from B deriving from A it is filled C, B, A
        // and read A, B, C.
        for (var t = type; t != null && t != typeof(object); t = t.BaseType) chain.Push(t);
        // DeclaredOnly keeps inherited members from appearing again at each level. Non-public
        // properties are included so that a marked one is refused with an error instead of being
        // silently passed over.
        const BindingFlags declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var t in chain)
        {
            // Reflection promises no order of members, so they are sorted by metadata token.
            foreach (var property in t.GetProperties(declared).OrderBy(p => p.MetadataToken))
            {
                var inject = property.GetCustomAttribute<InjectAttribute>();
                if (inject != null) points.Add(InjectionPoint.Create(type, property, inject.Optional));
            }
            foreach (var method in t.GetMethods(declared).OrderBy(m => m.MetadataToken))
            {
                // An override is reached through its base method's virtual call, so it is listed once.
                var callee = method.GetBaseDefinition();
                // If Base.Init and its override are both marked, both lead to Base.Init and the
                // second is dropped. If only the override is marked, Base.Init is still listed and
                // the virtual call lands on the override.
                if (method.IsDefined(typeof(PostConstructAttribute)) && !postConstructs.Contains(callee))
                    postConstructs.Add(Checked(type, callee));
                if (method.IsDefined(typeof(DeconstructAttribute)) && !deconstructs.Contains(callee))
                    deconstructs.Add(Checked(type, callee));
            }
        }
        Points = points.ToArray();
        PostConstructMethods = postConstructs.ToArray();
        // The same methods in the same order as PostConstructMethods, which PayloadPlan compiles
        // into its own delegate instead.
        PostConstructs = Array.ConvertAll(PostConstructMethods, m => CompileCall(type, m));
        Deconstructs = deconstructs.ConvertAll(m => CompileCall(type, m)).ToArray();
    }

    public Type Type { get; }
    public InjectionPoint[] Points { get; }
    public MethodInfo[] PostConstructMethods { get; }
    public Action<object>[] PostConstructs { get; }
    public Action<object>[] Deconstructs { get; }

    public bool CanCreate => _factory != null;

    public static TypeMetadata Of(Type type) => Cache.GetOrAdd(type, static t => new TypeMetadata(t));

    /// <summary>
    /// Fails here and not in the constructor, so that the metadata of an abstract type can still be
    /// built and its points read.
    /// </summary>
    public object Create() =>
        _factory is null
            ? throw new InjectionException($"{Type.FullName} cannot be created: it needs a public parameterless constructor and must not be abstract")
            : _factory();

    public void PostConstruct(object target)
    {
        if (PostConstructs.Length == 0) return;
        foreach (var call in PostConstructs) call(target);
    }

    /// <summary>
    /// Base class methods run first, and an exception from one skips the rest.
    /// </summary>
    public void Deconstruct(object target)
    {
        foreach (var call in Deconstructs) call(target);
    }

    private static Func<object>? CompileFactory(Type type)
    {
        if (type.IsAbstract || type.IsInterface || type.ContainsGenericParameters) return null;
        // A value type needs no declared constructor; the conversion boxes it, as the factory
        // returns object.
        if (type.IsValueType)
            return Expression.Lambda<Func<object>>(Expression.Convert(Expression.New(type), typeof(object))).Compile();
        // This overload finds public constructors only.
        var constructor = type.GetConstructor(Type.EmptyTypes);
        return constructor is null ? null : Expression.Lambda<Func<object>>(Expression.New(constructor)).Compile();
    }

    private static MethodInfo Checked(Type type, MethodInfo method) =>
        method.GetParameters().Length != 0 || method.IsStatic
            ? throw new InjectionException($"{type.FullName}.{method.Name}: post-construct and de-construct methods take no parameters")
            : method;

    /// <summary>
    /// The target is cast to the class that first declared the method, which every derived object
    /// satisfies. A return value is dropped, since the delegate is an Action.
    /// </summary>
    private static Action<object> CompileCall(Type type, MethodInfo method)
    {
        var target = Expression.Parameter(typeof(object));
        return Expression.Lambda<Action<object>>(Expression.Call(Expression.Convert(target, method.DeclaringType!), method), target).Compile();
    }
}

/// <summary>One injected property of a type.</summary>
internal sealed class InjectionPoint
{
    private InjectionPoint(PropertyInfo property, bool optional, PropertySetter setter)
    {
        Property = property;
        PropertyType = property.PropertyType;
        // Worked out once here, so that a lookup for this point need not hash the type.
        TypeId = TypeIds.Of(property.PropertyType);
        Optional = optional;
        Setter = setter;
    }

    public PropertyInfo Property { get; }
    public Type PropertyType { get; }
    public int TypeId { get; }
    public bool Optional { get; }
    public PropertySetter Setter { get; }

    public static InjectionPoint Create(Type owner, PropertyInfo property, bool optional)
    {
        if (property.SetMethod is not { IsPublic: true } || property.GetIndexParameters().Length != 0)
            throw new InjectionException($"{owner.FullName}.{property.Name}: an injected member must be a public settable property");
        // PropertySetter accepts only classes as owner. The declaring class is used, not the
        // inspected one, so an inherited property gets the type its setter method belongs to.
        var setterType = property.DeclaringType!.IsValueType
            ? throw new InjectionException($"{owner.FullName}.{property.Name}: injection into value types is not supported")
            : typeof(PropertySetter<,>).MakeGenericType(property.DeclaringType, property.PropertyType);
        return new InjectionPoint(property, optional, (PropertySetter)Activator.CreateInstance(setterType, property.SetMethod)!);
    }
}

/// <summary>Sets one property through a delegate bound to its setter method, without reflection per call.</summary>
internal abstract class PropertySetter
{
    /// <summary>
    /// The value must fit the property type; for a value type property it arrives boxed and is
    /// unboxed.
    /// </summary>
    public abstract void Set(object target, object? value);
}

internal sealed class PropertySetter<TOwner, TValue>(MethodInfo setter) : PropertySetter where TOwner : class
{
    /// <summary>
    /// The delegate is not bound to an object: its first argument is the target, so one setter
    /// serves all instances.
    /// </summary>
    private readonly Action<TOwner, TValue> _set = setter.CreateDelegate<Action<TOwner, TValue>>();

    // The binder checks at binding time that a key's object fits the key, and the target is always of
    // the type the metadata was built for, so the casts are known to hold and are not repeated here.
    public override void Set(object target, object? value) =>
        _set(Unsafe.As<TOwner>(target), typeof(TValue).IsValueType ? (TValue)value! : Unsafe.As<object?, TValue>(ref value));
}
