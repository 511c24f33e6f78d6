using Platform.Injection;
using Platform.Injection.Internal;

// In the global namespace so that binder.GetInstance<T>() reads the same wherever a binder is held,
// with or without a using of this namespace.
public static class InjectionBinderExtensions
{
    // An extension rather than a generic interface method: a generic virtual call through the
    // interface costs more than the whole lookup.
    public static T GetInstance<T>(this IInjectionBinder binder) =>
        binder is InjectionBinder own ? own.GetInstance<T>() : (T)binder.GetInstance(typeof(T));
}
