using GameCore.Managers;

namespace GameCore.Views;

/// <summary>
/// Switches the idle camera's touch handling off while a popup is shown and back on after it. Each
/// subscription of the camera adds its handlers once more, so the input goes back only to the camera
/// it was taken from, and only when the last of the windows shown at once (one forced in while another
/// hides) lets go: otherwise the camera would react twice to every drag. Then the camera also glides
/// back from a room's focus to the view the player had.
/// </summary>
internal sealed class CameraInputLock
{
    private IdleCameraController? _locked;

    /// <param name="camera">The window's injected idle camera; none where the scene has no camera rig.</param>
    public void Lock(IdleCameraController? camera)
    {
        if (_locked != null || camera is null or { IsDestroyed: true }) return;
        if (camera.InputLocks++ == 0) camera.UnsubscribeFromInput();
        _locked = camera;
    }

    public void Release()
    {
        var camera = _locked;
        _locked = null;
        if (camera is not { IsDestroyed: false } || --camera.InputLocks != 0) return;
        camera.SubscribeToInput();
        camera.ReturnFromFocus();
    }
}
