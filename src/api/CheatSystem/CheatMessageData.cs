namespace Core.Api.CheatSystem;

/// <summary>What a <see cref="CheatMethodTypes.Message"/> entry returns: a text and how to style it.</summary>
public sealed record CheatMessageData(CheatMessageTypes MessageType, string Message);
