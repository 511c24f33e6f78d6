using Platform.Engine;
using Platform.UI;

namespace Core.CheatSystem;

/// <summary>
/// Opens the screen once three fingers, or on the desktop the secondary mouse button, have been
/// held for a second (and again each frame while they stay), or at once on the shortcut key.
/// </summary>
public sealed class DefaultCheatViewActivator : CheatViewActivator
{
    public const float HoldSeconds = 1f;
    public const int Fingers = 3;
    public const int SecondaryButton = 1;

    // Sixty frames of 1/60 s add up to a hair more or less than a second in single precision.
    private const float Tolerance = 1e-4f;

    private bool _delayStarted;
    private float _timer;

    public override void Step(World world)
    {
        if (UserInterface.For(world).IsShortcutDown(ShortcutKey))
        {
            ActivateHandler();
            return;
        }
        var input = world.Input;
        if (input.TouchCount < Fingers && !input.GetPointerButton(SecondaryButton))
        {
            _delayStarted = false;
            return;
        }
        if (!_delayStarted)
        {
            // The hold counts from the next frame, so that it lasts a whole second of frames.
            _delayStarted = true;
            _timer = HoldSeconds;
            return;
        }
        _timer -= world.Time.UnscaledDeltaTime;
        if (_timer <= Tolerance) ActivateHandler();
    }
}
