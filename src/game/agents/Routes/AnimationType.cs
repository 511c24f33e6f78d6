namespace GameCore;

/// <summary>
/// The walking style switched on while an agent works a task. The values are stored in scene data
/// as they are; <see cref="Idle"/> is the hash of the parameter name "Idle".
/// </summary>
public enum AnimationType
{
    None = 0,
    Idle = 2081823275,
    WalkBokal = 111,
    WalkWaiter = 112,
    WalkLoader = 113,
}
