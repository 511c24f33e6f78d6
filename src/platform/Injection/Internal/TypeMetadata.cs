using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Platform.Injection.Internal;

/// <summary>
/// What injection needs to know of a type, computed once per type: how to create it, its injected
/// properties (base classes first, in declaration order) with compiled setters, and its
/// post-construct and de-construct methods.
/// </summary>
internal sealed class TypeMetadata
{
    private static readonly ConcurrentDictionary<Type, TypeMetadata> Cache = new();

    private readonly Func<object>? _factory;

    private TypeMetadata(Type type)
    {
        Type = type;
        _factory = CompileFactory(type);
        var points = new List<InjectionPoint>();
        var postConstructs = new List<Action<object>>();
        var deconstructs = new List<Action<object>>();
        var chain = new Stack<Type>();
        for (var t = type; t != null && t != typeof(object); t = t.BaseType) chain.Push(t);
        const BindingFlags declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var t in chain)
        {
            foreach (var property in t.GetProperties(declared).OrderBy(p => p.MetadataToken))
            {
                var inject = property.GetCustomAttribute<InjectAttribute>();
                if (inject != null) points.Add(InjectionPoint.Create(type, property, inject.Optional));
            }
            foreach (var method in t.GetMethods(declared).OrderBy(m => m.MetadataToken))
            {
                if (method.IsDefined(typeof(PostConstructAttribute))) postConstructs.Add(CompileCall(type, method));
                if (method.IsDefined(typeof(DeconstructAttribute))) deconstructs.Add(CompileCall(type, method));
            }
        }
        Points = points.ToArray();
        PostConstructs = postConstructs.ToArray();
        Deconstructs = deconstructs.ToArray();
    }

    public Type Type { get; }
    public InjectionPoint[] Points { get; }
    public Action<object>[] PostConstructs { get; }
    public Action<object>[] Deconstructs { get; }

    public static TypeMetadata Of(Type type) => Cache.GetOrAdd(type, static t => new TypeMetadata(t));

    public object Create() =>
        _factory is null
            ? throw new InjectionException($"{Type.FullName} cannot be created: it needs a public parameterless constructor and must not be abstract")
            : _factory();

    public void PostConstruct(object target)
    {
        foreach (var call in PostConstructs) call(target);
    }

    public void Deconstruct(object target)
    {
        foreach (var call in Deconstructs) call(target);
    }

    private static Func<object>? CompileFactory(Type type)
    {
        if (type.IsAbstract || type.IsInterface || type.ContainsGenericParameters) return null;
        if (type.IsValueType)
            return Expression.Lambda<Func<object>>(Expression.Convert(Expression.New(type), typeof(object))).Compile();
        var constructor = type.GetConstructor(Type.EmptyTypes);
        return constructor is null ? null : Expression.Lambda<Func<object>>(Expression.New(constructor)).Compile();
    }

    private static Action<object> CompileCall(Type type, MethodInfo method)
    {
        if (method.GetParameters().Length != 0 || method.IsStatic)
            throw new InjectionException($"{type.FullName}.{method.Name}: post-construct and de-construct methods take no parameters");
        var target = Expression.Parameter(typeof(object));
        return Expression.Lambda<Action<object>>(Expression.Call(Expression.Convert(target, method.DeclaringType!), method), target).Compile();
    }
}

/// <summary>One injected property of a type.</summary>
internal sealed class InjectionPoint
{
    private InjectionPoint(PropertyInfo property, bool optional, Action<object, object?> setter)
    {
        Property = property;
        Optional = optional;
        Setter = setter;
    }

    public PropertyInfo Property { get; }
    public Type PropertyType => Property.PropertyType;
    public bool Optional { get; }
    public Action<object, object?> Setter { get; }

    public static InjectionPoint Create(Type owner, PropertyInfo property, bool optional)
    {
        if (property.SetMethod is not { IsPublic: true } || property.GetIndexParameters().Length != 0)
            throw new InjectionException($"{owner.FullName}.{property.Name}: an injected member must be a public settable property");
        var target = Expression.Parameter(typeof(object));
        var value = Expression.Parameter(typeof(object));
        var assign = Expression.Assign(
            Expression.Property(Expression.Convert(target, property.DeclaringType!), property),
            Expression.Convert(value, property.PropertyType));
        return new InjectionPoint(property, optional, Expression.Lambda<Action<object, object?>>(assign, target, value).Compile());
    }

    /// <summary>A setter typed for a payload value, so that value types are not boxed per dispatch.</summary>
    public Action<object, T> TypedSetter<T>()
    {
        var target = Expression.Parameter(typeof(object));
        var value = Expression.Parameter(typeof(T));
        Expression converted = typeof(T) == PropertyType ? value : Expression.Convert(value, PropertyType);
        var assign = Expression.Assign(Expression.Property(Expression.Convert(target, Property.DeclaringType!), Property), converted);
        return Expression.Lambda<Action<object, T>>(assign, target, value).Compile();
    }
}
