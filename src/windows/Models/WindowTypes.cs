using Core.Api.Windows;

namespace Core.WindowsManager.Models;

/// <summary>
/// Resolves a type name read from a file, but only among the window classes of the assemblies
/// already loaded: a catalogue can name a window, never make the process load an assembly or use
/// any other type.
/// </summary>
internal static class WindowTypes
{
    /// <param name="qualifiedName">"Namespace.Class", "Namespace.Class, Assembly" or a full assembly-qualified name.</param>
    public static Type? Find(string? qualifiedName)
    {
        if (string.IsNullOrWhiteSpace(qualifiedName)) return null;
        var comma = qualifiedName.IndexOf(',');
        var typeName = (comma < 0 ? qualifiedName : qualifiedName[..comma]).Trim();
        var assemblyName = comma < 0 ? null : AssemblySimpleName(qualifiedName[(comma + 1)..]);
        // Only a plain class name: generic arguments or array marks could name further types and assemblies.
        if (!IsPlainName(typeName)) return null;

        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly.IsDynamic) continue;
            if (assemblyName != null && assembly.GetName().Name != assemblyName) continue;
            var type = assembly.GetType(typeName, throwOnError: false);
            if (type != null && IsWindowClass(type)) return type;
        }
        return null;
    }

    private static bool IsWindowClass(Type type) =>
        type.IsClass && !type.IsAbstract && typeof(BaseWindow).IsAssignableFrom(type);

    private static bool IsPlainName(string name)
    {
        if (name.Length == 0) return false;
        foreach (var c in name)
            if (!char.IsLetterOrDigit(c) && c is not ('_' or '.' or '+')) return false;
        return true;
    }

    private static string AssemblySimpleName(string rest)
    {
        var comma = rest.IndexOf(',');
        return (comma < 0 ? rest : rest[..comma]).Trim();
    }
}
