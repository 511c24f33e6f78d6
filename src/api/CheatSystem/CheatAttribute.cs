namespace Core.Api.CheatSystem;

/// <summary>Base of the naming annotations: a display name and an id (empty when only a name is given).</summary>
public abstract class CheatAttribute : Attribute
{
    protected CheatAttribute(string name) : this("", name)
    {
    }

    protected CheatAttribute(string id, string name)
    {
        Id = id ?? "";
        Name = name ?? "";
    }

    public string Name { get; }
    public string Id { get; }
}
