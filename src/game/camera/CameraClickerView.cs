using System.Numerics;
using Platform.Engine;
using Platform.Injection;

namespace GameCore.Views;

/// <summary>The room clicker's state on the camera rig; its mediator looks for taps.</summary>
public sealed class CameraClickerView : View
{
    /// <summary>The scene's main camera, taken when the mediator starts.</summary>
    public Camera? mainCamera { get; set; }

    /// <summary>Pointer position at the press, in pixels.</summary>
    public Vector3 startTouchPoint { get; set; }

    /// <summary>Grows by the pointer's offset from the press point every frame the button is held.</summary>
    public Vector3 generalDistanceAfterTouch { get; set; }
}
