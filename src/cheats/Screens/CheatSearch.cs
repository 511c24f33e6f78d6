using Core.Api.CheatSystem;

namespace Core.CheatSystem;

/// <summary>
/// Finds the entries of every shown class whose name holds a text (case aside), as one page: a group
/// per class group with matches, named after both. An enumerator matches by its generated entries too.
/// </summary>
public static class CheatSearch
{
    public static (CheatClassReference Page, List<CheatGroupReference> Groups) Find(string text, Dictionary<CheatClassReference, List<CheatGroupReference>> register)
    {
        var groups = new List<CheatGroupReference>();
        var classes = new List<CheatClassReference>(register.Keys);
        classes.Sort(static (a, b) => a.SortingOrder.CompareTo(b.SortingOrder));
        foreach (var classRef in classes)
        {
            if (classRef.IsHidden) continue;
            foreach (var group in register[classRef])
            {
                var found = new CheatGroupReference(group.Id, classRef.Name + " / " + group.Name, group.CheatContext);
                foreach (var entry in group.CheatReferences)
                    if (!entry.IsHidden && Matches(entry, text)) found.CheatReferences.Add(entry);
                if (found.CheatReferences.Count > 0) groups.Add(found);
            }
        }
        var title = groups.Count > 0 ? $"Cheats matching \"{text}\"" : $"No cheat matches \"{text}\"";
        return (new CheatClassReference(new CheatClassAttribute(title), null, 0, false, null, null), groups);
    }

    private static bool Matches(CheatMethodReference entry, string text)
    {
        if (entry.Name.Contains(text, StringComparison.OrdinalIgnoreCase)) return true;
        if (entry.MethodType != CheatMethodTypes.Enumerator) return false;
        foreach (var dependency in entry.Dependencies)
            if (dependency.Name.Contains(text, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }
}
