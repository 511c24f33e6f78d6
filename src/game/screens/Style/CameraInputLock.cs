using GameCore.Managers;

namespace GameCore.Views;

/// <summary>
/// Switches the idle camera's touch handling off while a popup is shown and back on after it. It gives
/// the input back only to the camera it took it from: each subscription of the camera adds its
/// handlers once more, so a release without a lock would make the camera react twice to every drag.
/// </summary>
internal sealed class CameraInputLock
{
    private IdleCameraController? _locked;

    /// <param name="camera">The window's injected idle camera; none where the scene has no camera rig.</param>
    public void Lock(IdleCameraController? camera)
    {
        if (_locked != null || camera is null or { IsDestroyed: true }) return;
        camera.UnsubscribeFromInput();
        _locked = camera;
    }

    public void Release()
    {
        var camera = _locked;
        _locked = null;
        if (camera is { IsDestroyed: false }) camera.SubscribeToInput();
    }
}
