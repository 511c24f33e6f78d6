using System.Numerics;
using Platform.Engine;

namespace GameCore.Managers;

/// <summary>
/// The box the idle camera may move in and the ground plane its drags are measured on. The box is
/// fixed at creation from the scene's centre and size, placed at the object's position and scaled
/// by its local scale; the ground is the plane y = 0.
/// </summary>
public sealed class CameraViewBounds : Component
{
    private Vector3 _boundsMin;
    private Vector3 _boundsMax;
    private Plane _plane;

    /// <summary>Box centre, relative to the object's position.</summary>
    public Vector3 BoundsCenter { get; set; }

    /// <summary>Box size before the object's scale.</summary>
    public Vector3 BoundsSize { get; set; }

    /// <summary>Faces included.</summary>
    public bool Contains(Vector3 position) =>
        position.X >= _boundsMin.X && position.X <= _boundsMax.X
        && position.Y >= _boundsMin.Y && position.Y <= _boundsMax.Y
        && position.Z >= _boundsMin.Z && position.Z <= _boundsMax.Z;

    public Vector3 ClosestPoint(Vector3 point) => Vector3.Clamp(point, _boundsMin, _boundsMax);

    /// <summary>
    /// Where the ray's line meets the ground, whichever way the ray points: a ray pointing away gives
    /// the point behind its origin, and a ray parallel to the ground gives its origin.
    /// </summary>
    public Vector3 GroundRayCast(Ray ray)
    {
        var along = Plane.DotNormal(_plane, ray.Direction);
        if (along == 0f) return ray.Origin;
        var distance = -Plane.DotCoordinate(_plane, ray.Origin) / along;
        return ray.GetPoint(distance);
    }

    /// <summary>Moves the box to <paramref name="center"/> with <paramref name="size"/>, both in world units.</summary>
    public void Place(Vector3 center, Vector3 size)
    {
        var half = Vector3.Abs(size) * 0.5f;
        _boundsMin = center - half;
        _boundsMax = center + half;
    }

    protected override void Awake()
    {
        Place(BoundsCenter + Transform.Position, BoundsSize * Transform.LocalScale);
        // Through the origin, facing down: the ground seen from the camera above.
        _plane = new Plane(-Vector3.UnitY, 0f);
    }
}
