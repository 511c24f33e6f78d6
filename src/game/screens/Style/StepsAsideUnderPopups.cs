using GameCore.Managers;
using Platform.Engine;

namespace GameCore.Views;

/// <summary>
/// Hides what its element holds (a button of the gear's column and its shadow) while a popup holds the
/// camera: a window's close button, which reaches the screen's top-right corner in a small or tall
/// window, is then never drawn over it.
/// </summary>
public sealed class StepsAsideUnderPopups : Component
{
    private bool _shown = true;

    protected override void Update()
    {
        var free = IdleCameraController.instance is not { InputLocks: > 0 };
        if (free == _shown) return;
        _shown = free;
        for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).SceneObject.SetActive(free);
    }
}
