using System.Numerics;
using Platform.Engine;

namespace GameCore.Tutorial;

/// <summary>
/// The middle of a room's tap target as the main camera sees it: the box's top, shrunk to its inner
/// part, so that a tap anywhere in the hole lands on this room and never on a neighbour.
/// </summary>
public sealed class RoomHole(World world, BoxCollider target) : ITutorialHole
{
    // A share of the room's width and depth; the rest of the floor is left to the walls and neighbours.
    private const float InnerShare = 0.5f;

    public bool TryGetScreenRect(out Rect rect)
    {
        rect = default;
        var camera = world.MainCamera;
        if (camera == null || target.IsDestroyed) return false;
        var half = target.Size * (0.5f * InnerShare);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var corner = 0; corner < 4; corner++)
        {
            var local = target.Center + new Vector3((corner & 1) == 0 ? -half.X : half.X, target.Size.Y * 0.5f, (corner & 2) == 0 ? -half.Z : half.Z);
            var screen = camera.WorldToScreenPoint(target.Transform.TransformPoint(local));
            if (screen.Z <= 0f) return false;
            min = Vector2.Min(min, new Vector2(screen.X, screen.Y));
            max = Vector2.Max(max, new Vector2(screen.X, screen.Y));
        }
        rect = new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        var screenSize = new Vector2(world.Screen.Width, world.Screen.Height);
        return max.X > 0f && max.Y > 0f && min.X < screenSize.X && min.Y < screenSize.Y;
    }
}
