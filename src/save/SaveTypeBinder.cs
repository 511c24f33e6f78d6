using System.Reflection;
using Core.Api.Save;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Core.SaveService;

/// <summary>
/// Lets a file name only the record's own types: the requested type, the types its members declare,
/// types marked <see cref="SaveRecordAttribute"/>, simple values and the standard collections of those.
/// Names are resolved among assemblies already loaded, so a file cannot make the process load one.
/// </summary>
internal sealed class SaveTypeBinder : ISerializationBinder
{
    private static readonly HashSet<Type> SimpleTypes =
    [
        typeof(string), typeof(decimal), typeof(DateTime), typeof(DateTimeOffset), typeof(TimeSpan), typeof(Guid), typeof(object),
    ];

    private static readonly HashSet<Type> Collections =
    [
        typeof(List<>), typeof(Dictionary<,>), typeof(HashSet<>), typeof(SortedDictionary<,>), typeof(SortedSet<>),
        typeof(Queue<>), typeof(Stack<>), typeof(LinkedList<>), typeof(KeyValuePair<,>), typeof(Nullable<>),
    ];

    private readonly HashSet<Type> _declared = new();

    public SaveTypeBinder(Type record) => CollectDeclared(record);

    /// <summary>Refuses to write a type that reading would refuse, so that every saved record loads again.</summary>
    public void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
    {
        assemblyName = serializedType.Assembly.GetName().Name;
        typeName = serializedType.FullName;
        if (!IsAllowed(serializedType)) throw new SaveTypeNotAllowedException(typeName + ", " + assemblyName);
        CollectDeclared(serializedType);
    }

    public Type BindToType(string? assemblyName, string typeName)
    {
        var qualified = assemblyName is null ? typeName : typeName + ", " + assemblyName;
        var type = Type.GetType(qualified, FindLoaded, FindType, throwOnError: false);
        if (type is null || !IsAllowed(type)) throw new SaveTypeNotAllowedException(qualified);
        // A marked type brings the types of its own members along.
        CollectDeclared(type);
        return type;
    }

    private bool IsAllowed(Type type)
    {
        if (type.IsArray) return IsAllowed(type.GetElementType()!);
        if (type.IsGenericType)
        {
            if (!_declared.Contains(type) && !Collections.Contains(type.GetGenericTypeDefinition())) return false;
            foreach (var argument in type.GetGenericArguments())
                if (!IsAllowed(argument)) return false;
            return true;
        }
        return type.IsPrimitive || type.IsEnum || SimpleTypes.Contains(type) || _declared.Contains(type)
            || type.IsDefined(typeof(SaveRecordAttribute), inherit: false);
    }

    private void CollectDeclared(Type type)
    {
        if (type.IsArray) { CollectDeclared(type.GetElementType()!); return; }
        if (type.IsPrimitive || type.IsEnum || SimpleTypes.Contains(type) || !_declared.Add(type)) return;
        if (type.IsGenericType)
            foreach (var argument in type.GetGenericArguments()) CollectDeclared(argument);
        // The standard library's own insides (a dictionary's buckets and comparers) are not record shape.
        if (IsStandardLibrary(type)) return;
        const BindingFlags members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var field in type.GetFields(members)) CollectDeclared(field.FieldType);
        foreach (var property in type.GetProperties(members))
            if (property.GetIndexParameters().Length == 0) CollectDeclared(property.PropertyType);
    }

    private static bool IsStandardLibrary(Type type)
    {
        var name = type.Assembly.GetName().Name ?? "";
        return type.Assembly == typeof(object).Assembly || name.StartsWith("System.", StringComparison.Ordinal);
    }

    private static Assembly? FindLoaded(AssemblyName name)
    {
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
            if (string.Equals(assembly.GetName().Name, name.Name, StringComparison.Ordinal)) return assembly;
        return null;
    }

    private static Type? FindType(Assembly? assembly, string name, bool ignoreCase) =>
        (assembly ?? typeof(object).Assembly).GetType(name, throwOnError: false, ignoreCase);
}
