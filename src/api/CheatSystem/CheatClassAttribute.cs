namespace Core.Api.CheatSystem;

/// <summary>Marks a class as a cheat class, shown under <see cref="CheatAttribute.Name"/>.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class CheatClassAttribute(string displayName) : CheatAttribute(displayName);
