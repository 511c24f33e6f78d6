namespace Platform.Engine;

/// <summary>
/// Work that the world runs once per frame after the components' Update and before their
/// LateUpdate (routines, tweens). Lower <see cref="Order"/> runs first.
/// </summary>
public interface IFrameSystem
{
    int Order { get; }
    void Tick(World world);
}

public static class FrameOrder
{
    public const int Routines = 100;
    public const int Timers = 150;
    public const int Tweens = 200;
}
