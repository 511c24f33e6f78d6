using System.Numerics;
using GameCore.Managers;
using Platform.Engine;
using Platform.Injection;

namespace GameCore.Commands;

/// <summary>
/// Glides the idle camera to a room: over its focus point on the ground, at a close zoom. The view
/// before is kept, so that the camera glides back once the room's window closes.
/// </summary>
public sealed class FocusAtRoomCommand : Command
{
    // A close view of one room, inside the pinch range; the zoom target is set directly and never clamped.
    public const float FocusZoom = 15f;

    /// <summary>The signal's point.</summary>
    [Inject]
    public Vector3 FocusPosition { get; set; }

    /// <summary>The scene's idle camera; a context without a camera rig binds none.</summary>
    [Inject(Optional = true)]
    public IdleCameraController? Camera { get; set; }

    [Inject]
    public Log Log { get; set; } = null!;

    public override void Execute()
    {
        if (Camera is null or { IsDestroyed: true })
        {
            Log.Warning($"FocusAtRoomCommand: no idle camera to focus at {FocusPosition}");
            return;
        }
        Camera.RememberViewBeforeFocus();
        Camera.FocusAt(FocusPosition);
        Camera.ZoomTo(FocusZoom);
    }
}
