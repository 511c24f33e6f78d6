using GameCore.Managers;
using Platform.Engine;

namespace GameCore.Views;

/// <summary>
/// Hides a button of the gear's column while a popup holds the camera: a window's close button, which
/// reaches the screen's top-right corner in a small or tall window, is then never drawn over it.
/// </summary>
public sealed class StepsAsideUnderPopups : Component
{
    public SceneObject? target;

    protected override void Update()
    {
        if (target == null) return;
        var free = IdleCameraController.instance is not { InputLocks: > 0 };
        if (target.ActiveSelf != free) target.SetActive(free);
    }
}
