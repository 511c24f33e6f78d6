namespace GameCore.Managers;

/// <summary>Where the idle camera's one-finger drag stands.</summary>
public enum SingleTouchPhase
{
    Null = 0,
    Begin = 1,
    Ended = 2,
}
