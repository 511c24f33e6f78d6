using System.Globalization;
using System.Reflection;

namespace Core.Api.CheatSystem;

/// <summary>A cheat entry's callable: arguments in, result out, with the method and object behind it.</summary>
public sealed class MethodDelegate
{
    private readonly Func<object?[], object?> _call;
    private readonly MethodInfo _method;

    public MethodDelegate(Func<object?[], object?> call, MethodInfo method, object? target, CheatMethodTypes cheatMethodType)
    {
        _call = call;
        _method = method;
        Target = target;
        CheatMethodType = cheatMethodType;
    }

    public CheatMethodTypes CheatMethodType { get; }
    public object? Target { get; }

    /// <summary>Calls <paramref name="method"/> on <paramref name="target"/>; its own exceptions come out unwrapped.</summary>
    public static MethodDelegate For(MethodInfo method, object? target, CheatMethodTypes type) =>
        new(args => method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, args, CultureInfo.InvariantCulture), method, target, type);

    public MethodInfo MethodProvider() => _method;

    public object? Invoke(object?[] args) => _call(args);
}
