namespace Core.Api.Save;

/// <summary>
/// Marks a type that a save file written with type names may name, for members declared as a base
/// class or interface. Types reachable from the requested record's declared members need no mark.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct, Inherited = false)]
public sealed class SaveRecordAttribute : Attribute;
