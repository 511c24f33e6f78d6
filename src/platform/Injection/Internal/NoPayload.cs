namespace Platform.Injection.Internal;

/// <summary>Fills the unused payload positions of a dispatch; it matches no injected property.</summary>
internal readonly struct NoPayload;
