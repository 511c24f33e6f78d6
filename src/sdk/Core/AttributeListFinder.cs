using Platform.Engine;

namespace VelaSDK;

/// <summary>Module and adapter discovery over the kinds registered in a <see cref="KindDomain"/>.</summary>
public static class AttributeListFinder
{
    /// <summary>Every registered concrete kind that is a proper subclass of <paramref name="baseType"/>, in registration order.</summary>
    public static List<Type> GetAllDerivedTypes(KindDomain domain, Type baseType)
    {
        var results = new List<Type>();
        domain.CollectDerived(baseType, results);
        return results;
    }

    /// <summary>
    /// A new scene object named after <paramref name="type"/>'s full name under <paramref name="parent"/>,
    /// carrying one component of that type (whose creation hook runs at once).
    /// </summary>
    public static SceneObject CreateObjectFromType(Type type, Transform parent)
    {
        var obj = new SceneObject(type.FullName ?? type.Name, parent);
        obj.AddComponent(type);
        return obj;
    }

    /// <summary>A new instance of a plain kind registered without arguments.</summary>
    public static TBase CreateInstance<TBase>(KindDomain domain, Type type) where TBase : class =>
        domain.CreatorOf(type) is Func<TBase> create
            ? create()
            : throw new InvalidOperationException($"{type.FullName} is not registered as a {typeof(TBase).Name} made without arguments");

    /// <summary>A new instance of a plain kind registered with a constructor argument of type <typeparamref name="TArgument"/>.</summary>
    public static TBase CreateInstance<TBase, TArgument>(KindDomain domain, Type type, TArgument argument) where TBase : class =>
        domain.CreatorOf(type) is Func<TArgument, TBase> create
            ? create(argument)
            : throw new InvalidOperationException($"{type.FullName} is not registered as a {typeof(TBase).Name} made from a {typeof(TArgument).Name}");
}
