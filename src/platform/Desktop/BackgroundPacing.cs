using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// How hard the host works while the player is elsewhere; an idle game is left open for hours. With
/// the window focused it draws at the application's frame rate; unfocused, at most
/// <see cref="UnfocusedFrameRate"/> frames a second; minimised or hidden it draws nothing and sleeps
/// between steps of <see cref="HiddenStep"/> seconds of game time, so that sales, income and autosaves
/// go on at their own pace at a small share of the cost.
/// </summary>
internal static class BackgroundPacing
{
    // At most 30 asked; 20 because a frame costs a software renderer about as much at any rate, so
    // only fewer frames halve the cost.
    public const int UnfocusedFrameRate = 20;

    // A step the world takes whole (the host's longest frame time): the game keeps its pace.
    public const float HiddenStep = 0.1f;

    public static bool IsHidden => Raylib.IsWindowMinimized() || Raylib.IsWindowHidden();

    /// <param name="wanted">The frame rate asked for; 0 is no cap.</param>
    public static int FrameRate(int wanted) =>
        Raylib.IsWindowFocused() ? wanted : wanted == 0 ? UnfocusedFrameRate : Math.Min(wanted, UnfocusedFrameRate);

    /// <summary>Waits until <paramref name="seconds"/> of the clock have passed since <paramref name="since"/>.</summary>
    public static void SleepUntil(Engine.IMonotonicClock clock, double since, double seconds)
    {
        var left = since + seconds - clock.Seconds;
        if (left > 0) Thread.Sleep(TimeSpan.FromSeconds(left));
    }
}
