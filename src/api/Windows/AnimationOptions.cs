namespace Core.Api.Windows;

public enum AnimationOptions
{
    /// <summary>Animated open and close.</summary>
    None = 0,

    /// <summary>No animation; also removes the window closed to make room without its hide animation.</summary>
    Instant = 1,
}
