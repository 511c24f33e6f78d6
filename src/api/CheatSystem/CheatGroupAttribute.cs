namespace Core.Api.CheatSystem;

/// <summary>
/// The group a cheat entry is shown in; every cheat method needs one. Entries are grouped by id, so
/// a group given by name only takes its name as its id: two such groups never fold into one.
/// </summary>
[AttributeUsage(AttributeTargets.Method, Inherited = false)]
public sealed class CheatGroupAttribute : CheatAttribute
{
    public CheatGroupAttribute(string name) : base(name, name)
    {
    }

    public CheatGroupAttribute(string id, string name) : base(id, name)
    {
    }
}
