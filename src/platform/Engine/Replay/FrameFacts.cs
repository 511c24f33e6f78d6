namespace Platform.Engine.Replay;

/// <summary>What the host set for a frame besides the input: its time step, the screen and the application's focus and pause.</summary>
public readonly record struct FrameFacts(float DeltaTime, int Width, int Height, float Dpi, bool Focused, bool Paused)
{
    public static FrameFacts Of(World world, float deltaTime) => new(
        deltaTime, world.Screen.Width, world.Screen.Height, world.Screen.Dpi, world.Application.IsFocused, world.Application.IsPaused);
}
