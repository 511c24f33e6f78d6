using System.Numerics;
using GameCore.Managers;
using Platform.Engine;
using Platform.Injection;

namespace GameCore.Commands;

/// <summary>Glides the idle camera to a room: over its focus point on the ground, at a close zoom.</summary>
public sealed class FocusAtRoomCommand : Command
{
    // A close view of one room, inside the pinch range; the zoom target is set directly and never clamped.
    public const float FocusZoom = 15f;

    /// <summary>The signal's point.</summary>
    [Inject]
    public Vector3 FocusPosition { get; set; }

    [Inject]
    public World World { get; set; } = null!;

    public override void Execute()
    {
        var camera = IdleCameraController.instance;
        // A camera of another world is never moved from here.
        if (camera == null || camera.World != World)
        {
            World.Log.Warning($"FocusAtRoomCommand: no idle camera to focus at {FocusPosition}");
            return;
        }
        camera.FocusAt(FocusPosition);
        camera.ZoomTo(FocusZoom);
    }
}
