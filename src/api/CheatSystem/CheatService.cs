/*
 * Builds the live cheat registry by reflection. RegisterCheats takes each discovered type that
 * matches the context key through creation, the instance hook, method entries, groups and
 * dependencies, and only then stores it in both registers under one shared class reference.
 * Grouping has to come before dependency resolution, because ids are looked up within a single
 * group. A class that cannot be created or prepared is logged and skipped, so the rest still
 * register. UnregisterCheats takes matching classes out of both registers, and
 * SelectQuickCheatGroups derives reduced groups without changing them.
 */
using System.Collections;
using System.Reflection;
using Platform.Engine;
using Platform.Injection;

namespace Core.Api.CheatSystem;

/// <summary>
/// The cheat registry. Registering a context key creates one instance of every cheat class of that
/// key, turns its annotated methods into entries, groups them and links their dependencies.
/// Class references are compared by identity: registering a key twice adds fresh classes beside the
/// old ones, so a context unregisters its key before registering it again.
/// </summary>
public class CheatService : ICheatService
{
    public const string ShowOnStartKey = "@cheats_show_on_start";

    private const BindingFlags DeclaredMethods = BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Set by injection after construction; registration, ShowOnStart and logging all read it, so
    /// they need it in place first.
    /// </summary>
    [Inject]
    public World World { get; set; } = null!;

    /// <summary>
    /// Flat entry lists per class; the group lists in CheatGroupsRegister hold the same entry
    /// objects, and both dictionaries gain and lose a class together.
    /// </summary>
    public Dictionary<CheatClassReference, List<CheatMethodReference>> CheatsRegister { get; } = new();
    public Dictionary<CheatClassReference, List<CheatGroupReference>> CheatGroupsRegister { get; } = new();
    /// <summary>
    /// This class neither fills nor empties the list; UnregisterCheats leaves it as it is.
    /// </summary>
    public List<CheatGroupReference> QuickAccessRegister { get; } = new();

    public event Action? OnShowOnStartChanged;

    public bool ShowOnStart
    {
        // A preference not stored yet reads as 1, hence true; a stored number other than 1 reads
        // as false.
        get => World.Preferences.GetInt(ShowOnStartKey, 1) == 1;
        set
        {
            World.Preferences.SetInt(ShowOnStartKey, value ? 1 : 0);
            // Written at once: a developer who sets it and then stops the game expects it kept.
            World.Preferences.Save();
            // Raised on every set, even of an equal value, and after the write, so a handler
            // reading ShowOnStart gets the new value.
            OnShowOnStartChanged?.Invoke();
        }
    }

    /// <summary>
    /// Returns just the classes added by this call; their group lists are the same objects as in
    /// CheatGroupsRegister, so a change to one shows in the other.
    /// </summary>
    public Dictionary<CheatClassReference, List<CheatGroupReference>> RegisterCheats(object? contextKey)
    {
        var registered = new Dictionary<CheatClassReference, List<CheatGroupReference>>();
        var matching = 0;
        foreach (var type in CheatClassDiscovery.FindAll())
        {
            if (!Matches(type.GetCustomAttribute<CheatContextAttribute>(), contextKey)) continue;
            // Counted before creation, so the log line reveals skipped classes: 5 found and 4
            // registered means one failed with an error logged above.
            matching++;
            if (CreateInstance(type) is not { } instance || !Prepare(type, instance)) continue;
            var classRef = ClassReference(type, instance);
            var methods = MethodReferences(type, instance, classRef.Context);
            var groups = Group(methods);
            // This may already run cheat code, since enumerators are executed here; the instance
            // must therefore have passed the hook by now.
            foreach (var group in groups) ResolveDependencies(group);
            CheatsRegister[classRef] = methods;
            CheatGroupsRegister[classRef] = groups;
            registered[classRef] = groups;
        }
        World.Log.Info(string.Format("{0} cheat classes found, registered {1} by context key: {2}", matching, registered.Count, KeyText(contextKey)));
        return registered;
    }

    public Dictionary<CheatClassReference, List<CheatGroupReference>> UnregisterCheats(object? contextKey)
    {
        var removed = new Dictionary<CheatClassReference, List<CheatGroupReference>>();
        // Compares with the context kept in the class reference at registration, so the attribute
        // is not read again.
        foreach (var (classRef, groups) in CheatGroupsRegister)
            if (Matches(classRef.Context, contextKey)) removed[classRef] = groups;
        foreach (var classRef in removed.Keys)
        {
            CheatGroupsRegister.Remove(classRef);
            // The entries go too, so that a context registered again does not keep its old instances alive.
            CheatsRegister.Remove(classRef);
        }
        World.Log.Info(string.Format("Unregistered {0} cheats by context key: {1}", removed.Count, KeyText(contextKey)));
        return removed;
    }

    public List<CheatGroupReference> SelectQuickCheatGroups(Dictionary<CheatClassReference, List<CheatGroupReference>> register)
    {
        var quick = new List<CheatGroupReference>();
        foreach (var groups in register.Values)
        {
            if (!HasQuickEntry(groups)) continue;
            foreach (var group in groups)
            {
                // A fresh group keeps the filter away from the registered one, which retains its
                // full entry list; the entries themselves are shared.
                var copy = new CheatGroupReference(group.Id, group.Name, null);
                foreach (var entry in group.CheatReferences)
                    if (entry.IsQuickAccess) copy.CheatReferences.Add(entry);
                // Once a class has one quick entry, its other groups are copied too, even empty:
                // group A with one quick entry and B with none give two groups.
                quick.Add(copy);
            }
        }
        return quick;
    }

    /// <summary>Called with each new cheat-class instance before its entries are built; a derived registry injects it.</summary>
    protected virtual void ClassInstanceHandler(object instance)
    {
    }

    /// <summary>
    /// A class without a context attribute belongs to the null key alone; with an attribute, its
    /// own Matches decides, for a null key as well.
    /// </summary>
    private static bool Matches(CheatContextAttribute? context, object? contextKey) =>
        context?.Matches(contextKey) ?? contextKey is null;

    private static string KeyText(object? contextKey) => contextKey?.ToString() ?? "null";

    private static bool HasQuickEntry(List<CheatGroupReference> groups)
    {
        foreach (var group in groups)
        foreach (var entry in group.CheatReferences)
            if (entry.IsQuickAccess) return true;
        return false;
    }

    private object? CreateInstance(Type type)
    {
        // Finds public constructors only. Checking first matters because a missing constructor
        // would raise an exception that the catch below does not handle.
        if (type.GetConstructor(Type.EmptyTypes) is null)
        {
            World.Log.Error($"{type.Name}: cheat class has no parameterless constructor; it is not registered");
            return null;
        }
        try
        {
            return Activator.CreateInstance(type);
        }
        catch (TargetInvocationException e)
        {
            // Activator wraps whatever the constructor throws, so the real cause is in the inner
            // exception.
            World.Log.Error($"{type.Name}: cheat class could not be created ({e.InnerException?.Message}); it is not registered");
            return null;
        }
    }

    /// <summary>Hands the instance to the hook; one that the hook cannot prepare (a missing injection) is left out.</summary>
    private bool Prepare(Type type, object instance)
    {
        try
        {
            ClassInstanceHandler(instance);
            return true;
        }
        catch (Exception e)
        {
            World.Log.Error($"{type.Name}: cheat class could not be prepared ({e.Message}); it is not registered");
            return false;
        }
    }

    /// <summary>
    /// Relies on every discovered type carrying a CheatClassAttribute, as the result is used
    /// without a null check.
    /// </summary>
    private CheatClassReference ClassReference(Type type, object instance) => new(
        type.GetCustomAttribute<CheatClassAttribute>()!,
        instance,
        type.GetCustomAttribute<CheatSortingOrderAttribute>()?.Value ?? CheatSortingOrderAttribute.Default,
        type.IsDefined(typeof(HideCheatViewAttribute), inherit: false),
        ColorScheme(type),
        type.GetCustomAttribute<CheatContextAttribute>());

    private List<CheatMethodReference> MethodReferences(Type type, object instance, CheatContextAttribute? context)
    {
        var references = new List<CheatMethodReference>();
        foreach (var method in PublicMethods(type))
        {
            var cheat = method.GetCustomAttribute<CheatMethodAttribute>();
            if (cheat is null) continue;
            var group = method.GetCustomAttribute<CheatGroupAttribute>();
            // Only this method is dropped; the other entries of the class still register.
            if (group is null)
            {
                World.Log.Error($"{type.Name}: cheat \"{cheat.Name}\" (id \"{cheat.Id}\") missing CheatGroup attribute.\nCheatGroup attribute is mandatory for now");
                continue;
            }
            var target = method.IsStatic ? null : instance;
            references.Add(new CheatMethodReference(
                cheat,
                group,
                method.GetCustomAttribute<LinkedCheatAttribute>(),
                method.GetCustomAttribute<CheatSortingOrderAttribute>()?.Value ?? CheatSortingOrderAttribute.Default,
                method.IsDefined(typeof(HideCheatViewAttribute), inherit: false),
                ColorScheme(method),
                context,
                method.GetParameters(),
                MethodDelegate.For(method, target, cheat.MethodType),
                method.GetCustomAttribute<CustomCheatViewAttribute>()?.ViewId ?? "",
                method.IsDefined(typeof(CheatQuickAccessAttribute), inherit: false)));
        }
        return references;
    }

    /// <summary>Public methods in declaration order, those of base classes first.</summary>
    private static List<MethodInfo> PublicMethods(Type type)
    {
        var chain = new Stack<Type>();
        // Pushing from derived to base makes the stack enumerate base first: for C : B : A it
        // yields A, B, C. Stopping at object keeps ToString and the like out.
        for (var t = type; t != null && t != typeof(object); t = t.BaseType) chain.Push(t);
        var methods = new List<MethodInfo>();
        foreach (var t in chain)
        {
            // An overridden method is listed for the base and for the derived type, but
            // CheatMethodAttribute is not inherited, so only a declaration that carries it becomes
            // an entry.
            var declared = t.GetMethods(DeclaredMethods);
            // Reflection promises no order for GetMethods; metadata tokens supply the declaration
            // order that equal sorting orders later fall back on.
            Array.Sort(declared, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            methods.AddRange(declared);
        }
        return methods;
    }

    private CheatColorSchemeAttribute? ColorScheme(MemberInfo member)
    {
        var scheme = member.GetCustomAttribute<CheatColorSchemeAttribute>();
        if (scheme is null) return null;
        // An unreadable colour costs a warning only; the scheme is still used.
        foreach (var text in scheme.UnparsedColors) World.Log.Warning(string.Format("Couldn't parse cheat color {0}", text));
        return scheme;
    }

    /// <summary>Groups by group id in order of first appearance; entries by sorting order, equal orders as declared.</summary>
    private static List<CheatGroupReference> Group(List<CheatMethodReference> methods)
    {
        var groups = new List<CheatGroupReference>();
        foreach (var method in methods)
        {
            // The first method with an id fixes the group's name and context; a different name on
            // a later method with that id is ignored.
            var group = groups.Find(g => g.Id == method.Group.Id);
            if (group is null)
            {
                group = new CheatGroupReference(method.Group.Id, method.Group.Name, method.Context);
                groups.Add(group);
            }
            group.CheatReferences.Add(method);
        }
        foreach (var group in groups)
        {
            // OrderBy is stable, which List.Sort is not: orders 5, -1, -1 become -1, -1, 5 with
            // the two equal ones as declared. ToList must run before Clear, or the lazy query
            // would read an emptied list.
            var ordered = group.CheatReferences.OrderBy(m => m.SortingOrder).ToList();
            group.CheatReferences.Clear();
            group.CheatReferences.AddRange(ordered);
        }
        return groups;
    }

    /// <summary>
    /// Works in two passes because Generate copies a template's dependencies at the moment it is
    /// called; ordinary entries need theirs complete before any enumerator is expanded.
    /// </summary>
    private void ResolveDependencies(CheatGroupReference group)
    {
        var entries = group.CheatReferences;
        foreach (var entry in entries)
        {
            if (entry.MethodType == CheatMethodTypes.Enumerator) continue;
            foreach (var id in DependencyIds(entry)) AddMatching(entries, id, entry.Dependencies);
        }
        foreach (var entry in entries)
        {
            if (entry.MethodType != CheatMethodTypes.Enumerator) continue;
            var ids = DependencyIds(entry);
            // An enumerator that names no dependencies is not executed at all.
            if (ids.Count == 0) continue;
            var templates = new List<CheatMethodReference>();
            foreach (var id in ids) AddMatching(entries, id, templates);
            var k = 0;
            foreach (var value in EnumeratedValues(entry))
            {
                // The value's index becomes the link id of templates that have a link. Values a, b
                // with templates T, U give T(a), U(a) with 0, then T(b), U(b) with 1.
                foreach (var template in templates) entry.Dependencies.Add(CheatMethodReferenceEnum.Generate(template, value, k));
                k++;
            }
            // Templates go last, so FirstDependency finds a generated entry before the template of
            // the same kind.
            entry.Dependencies.AddRange(templates);
        }
    }

    private static IReadOnlyList<string> DependencyIds(CheatMethodReference entry) =>
        entry.Method.MethodProvider().GetCustomAttribute<CheatDependenciesAttribute>()?.Dependencies ?? [];

    /// <summary>
    /// Adds every entry sharing the id, in group order; an id unknown in this group adds nothing
    /// and logs nothing.
    /// </summary>
    private static void AddMatching(List<CheatMethodReference> entries, string id, List<CheatMethodReference> into)
    {
        foreach (var candidate in entries)
            if (candidate.Id == id) into.Add(candidate);
    }

    private List<object?> EnumeratedValues(CheatMethodReference entry)
    {
        var values = new List<object?>();
        try
        {
            // A null or non-sequence result gives no values. The sequence is read to its end, so
            // it must be finite; values read before it throws are kept.
            if (entry.Execute() is IEnumerable sequence)
                foreach (var value in sequence) values.Add(value);
        }
        catch (Exception e)
        {
            // A developer's enumerator that throws leaves its entry without generated entries, not the menu without its class.
            World.Log.Error($"Cheat enumerator \"{entry.Name}\" (id \"{entry.Id}\") failed: {e.GetType().Name}: {e.Message}");
        }
        return values;
    }
}
