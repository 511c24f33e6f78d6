namespace Core.Api.CheatSystem;

public enum CheatMessageTypes
{
    /// <summary>Hides the message view.</summary>
    None = 0,
    Info = 1,
    Warning = 2,
    Error = 3,
}
