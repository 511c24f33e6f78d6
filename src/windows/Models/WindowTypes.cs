using System.Reflection;
using Core.Api.Windows;

namespace Core.WindowsManager.Models;

/// <summary>
/// Resolves a type name read from a file, but only among the window classes of the loaded
/// assemblies: a catalogue can name a window, never make the process load or touch any other type.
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

        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly.IsDynamic) continue;
            if (assemblyName != null && assembly.GetName().Name != assemblyName) continue;
            foreach (var type in LoadableTypes(assembly))
                if (type.FullName == typeName && IsWindowClass(type)) return type;
        }
        return null;
    }

    private static bool IsWindowClass(Type type) =>
        type.IsClass && !type.IsAbstract && typeof(BaseWindow).IsAssignableFrom(type);

    private static string AssemblySimpleName(string rest)
    {
        var comma = rest.IndexOf(',');
        return (comma < 0 ? rest : rest[..comma]).Trim();
    }

    private static Type[] LoadableTypes(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return Array.FindAll(e.Types, t => t != null)!; }
    }
}
