namespace Core.Api.CheatSystem;

/// <summary>Base of the annotations that make a method a cheat entry.</summary>
public abstract class CheatEntryAttribute : CheatAttribute
{
    protected CheatEntryAttribute(string name) : base(name)
    {
    }

    protected CheatEntryAttribute(string id, string name) : base(id, name)
    {
    }
}
