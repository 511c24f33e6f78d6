namespace Core.Api.CheatSystem;

/// <summary>Marks a public method of a cheat class as a cheat entry; its kind decides how it is shown.</summary>
[AttributeUsage(AttributeTargets.Method, Inherited = false)]
public sealed class CheatMethodAttribute : CheatEntryAttribute
{
    public CheatMethodAttribute(string name) : base(name)
    {
    }

    public CheatMethodAttribute(string id, string name) : base(id, name)
    {
    }

    public CheatMethodAttribute(string id, string name, CheatMethodTypes methodType) : base(id, name) => MethodType = methodType;

    public CheatMethodTypes MethodType { get; }
}
