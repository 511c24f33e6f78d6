using System.Collections.Concurrent;
using System.Reflection;

namespace Core.Api.CheatSystem;

/// <summary>
/// Finds the cheat classes of every assembly loaded in the process: assemblies by name, classes in
/// declaration order. An assembly is searched once; one loaded later is searched when it first shows.
/// </summary>
public static class CheatClassDiscovery
{
    private static readonly ConcurrentDictionary<Assembly, Type[]> ByAssembly = new();

    public static List<Type> FindAll()
    {
        var assemblies = AppDomain.CurrentDomain.GetAssemblies();
        Array.Sort(assemblies, static (a, b) => string.CompareOrdinal(a.FullName, b.FullName));
        var found = new List<Type>();
        foreach (var assembly in assemblies)
            found.AddRange(ByAssembly.GetOrAdd(assembly, Search));
        return found;
    }

    private static Type[] Search(Assembly assembly)
    {
        if (assembly.IsDynamic) return [];
        Type?[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            // The types that did load still count.
            types = e.Types;
        }
        var cheats = new List<Type>();
        foreach (var type in types)
            if (type is { IsClass: true, IsAbstract: false } && type.IsDefined(typeof(CheatClassAttribute), inherit: false)) cheats.Add(type);
        cheats.Sort(static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
        return cheats.ToArray();
    }
}
