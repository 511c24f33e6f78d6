namespace Core.Api.CheatSystem;

/// <summary>Puts the entry on the quick-access page as well.</summary>
[AttributeUsage(AttributeTargets.Method, Inherited = false)]
public sealed class CheatQuickAccessAttribute : Attribute;
