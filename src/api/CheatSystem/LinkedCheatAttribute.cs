namespace Core.Api.CheatSystem;

/// <summary>Links the entries generated for one value of an enumerator: they share <see cref="LinkId"/>.</summary>
[AttributeUsage(AttributeTargets.Method, Inherited = false)]
public sealed class LinkedCheatAttribute : Attribute
{
    public LinkedCheatAttribute()
    {
    }

    public LinkedCheatAttribute(int linkId) => LinkId = linkId;

    public int LinkId { get; }
}
