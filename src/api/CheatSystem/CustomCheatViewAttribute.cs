namespace Core.Api.CheatSystem;

/// <summary>Shows the entry with the view template at resource path <see cref="ViewId"/> instead of the configured one.</summary>
[AttributeUsage(AttributeTargets.Method, Inherited = false)]
public sealed class CustomCheatViewAttribute(string viewId) : Attribute
{
    public string ViewId { get; } = viewId ?? "";
}
