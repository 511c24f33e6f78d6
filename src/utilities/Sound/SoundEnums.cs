namespace Core.Utilities.Sound;

public enum FadeMode
{
    None = 0,
    FadeIn = 1,
    FadeOut = 2,
    FadeInAndOut = 3,
}

public enum LoopMode
{
    NoLooping = 0,
    Looping = 1,
    LoopWithLoopPoints = 2,
}

/// <summary>Playback priority of a sound; lower values are more important.</summary>
public enum Priority
{
    Music = 0,
    High = 64,
    Default = 128,
    Low = 192,
    Spam = 256,
}
