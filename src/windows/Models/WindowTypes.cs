using System.Reflection;
using Core.Api.Windows;

namespace Core.WindowsManager.Models;

/// <summary>
/// Resolves a type name read from a file, but only among the window classes of the assemblies
/// already loaded and those they reference: a catalogue can name a window of a package not loaded
/// yet (the game's, whose context comes later), never make the process load a foreign assembly or
/// use any other type.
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

        var loaded = AppDomain.CurrentDomain.GetAssemblies();
        foreach (var assembly in loaded)
        {
            if (assembly.IsDynamic) continue;
            if (assemblyName != null && assembly.GetName().Name != assemblyName) continue;
            var type = assembly.GetType(typeName, throwOnError: false);
            if (type != null && IsWindowClass(type)) return type;
        }
        if (assemblyName == null || IsLoaded(loaded, assemblyName) || LoadReferenced(loaded, assemblyName) is not { } referenced) return null;
        var found = referenced.GetType(typeName, throwOnError: false);
        return found != null && IsWindowClass(found) ? found : null;
    }

    private static bool IsLoaded(Assembly[] loaded, string name)
    {
        foreach (var assembly in loaded)
            if (assembly.GetName().Name == name) return true;
        return false;
    }

    private static Assembly? LoadReferenced(Assembly[] loaded, string name)
    {
        foreach (var assembly in loaded)
        {
            if (assembly.IsDynamic) continue;
            foreach (var reference in assembly.GetReferencedAssemblies())
            {
                if (reference.Name != name) continue;
                try
                {
                    return Assembly.Load(reference);
                }
                catch (Exception e) when (e is IOException or BadImageFormatException)
                {
                    return null;
                }
            }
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
