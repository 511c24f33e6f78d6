using System.Reflection;

namespace Core.Api.CheatSystem;

/// <summary>A registered cheat entry: a method of a cheat class bound to its instance, with its group and dependencies.</summary>
public class CheatMethodReference : CheatInstanceReference<CheatMethodAttribute>
{
    public CheatMethodReference(
        CheatMethodAttribute attribute,
        CheatGroupAttribute group,
        LinkedCheatAttribute? link,
        int sortingOrder,
        bool isHidden,
        CheatColorSchemeAttribute? colorScheme,
        CheatContextAttribute? context,
        ParameterInfo[] parametersInfo,
        MethodDelegate method,
        string customViewId,
        bool isQuickAccess)
        : base(attribute, isHidden, colorScheme, context)
    {
        Group = group;
        Link = link;
        SortingOrder = sortingOrder;
        ParametersInfo = parametersInfo;
        Method = method;
        CustomViewId = customViewId;
        IsQuickAccess = isQuickAccess;
    }

    public CheatGroupAttribute Group { get; }
    public LinkedCheatAttribute? Link { get; }
    public int SortingOrder { get; }
    public List<CheatMethodReference> Dependencies { get; } = new();
    public CheatMethodTypes MethodType => Attribute.MethodType;
    public ParameterInfo[] ParametersInfo { get; }
    public MethodDelegate Method { get; }
    public object? Target => Method.Target;
    public string CustomViewId { get; }
    public bool IsQuickAccess { get; }

    /// <summary>Leading parameters whose values are bound already and that callers do not pass.</summary>
    public virtual int BoundParameterCount => 0;

    /// <summary>
    /// Runs the entry. Argument i is converted to the type of the i-th parameter not bound already;
    /// parameters beyond the arguments get their type's empty value, arguments beyond the parameters
    /// are ignored. A value that does not convert throws an <see cref="ArgumentException"/>.
    /// </summary>
    public object? Execute(params object?[]? args)
    {
        var bound = BoundParameterCount;
        var converted = new object?[Math.Max(0, ParametersInfo.Length - bound)];
        for (var i = 0; i < converted.Length; i++)
        {
            var type = ParametersInfo[i + bound].ParameterType;
            converted[i] = args != null && i < args.Length ? CheatValueConverter.ConvertTo(args[i], type) : CheatValueConverter.EmptyValue(type);
        }
        return Method.Invoke(converted);
    }

    /// <summary>The first dependency of the given kind, or none.</summary>
    public CheatMethodReference? FirstDependency(CheatMethodTypes type)
    {
        foreach (var dependency in Dependencies)
            if (dependency.MethodType == type) return dependency;
        return null;
    }
}
