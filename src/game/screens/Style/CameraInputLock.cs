using GameCore.Managers;
using Platform.Engine;

namespace GameCore.Views;

/// <summary>
/// Switches the idle camera's touch handling off while a popup is shown and back on after it. It gives
/// the input back only to the camera it took it from: each subscription of the camera adds its
/// handlers once more, so a release without a lock would make the camera react twice to every drag.
/// </summary>
internal sealed class CameraInputLock
{
    private IdleCameraController? _locked;

    public void Lock(World world)
    {
        if (_locked != null) return;
        var camera = IdleCameraController.instance;
        // The class-wide instance may belong to another world living side by side (tests).
        if (camera == null || camera.IsDestroyed || camera.World != world) return;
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
