namespace Core.Api.CheatSystem;

/// <summary>Hides a class's button or a method's entry view; a hidden method stays executable.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Method, Inherited = false)]
public sealed class HideCheatViewAttribute : Attribute;
