using System.Numerics;

namespace Platform.Engine;

/// <summary>
/// A sphere of <see cref="Radius"/> around <see cref="Center"/> in the object's space; under a
/// non-uniform scale it stays a sphere, scaled by the largest axis.
/// </summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center { get; set; }
    public float Radius { get; set; } = 0.5f;

    /// <summary>A ray that starts inside the sphere does not hit it.</summary>
    public override bool Raycast(Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var centre = Transform.TransformPoint(Center);
        var scale = Vector3.Abs(Transform.LossyScale);
        var radius = MathF.Abs(Radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));

        var toCentre = centre - ray.Origin;
        var along = Vector3.Dot(toCentre, ray.Direction);
        var squaredGap = toCentre.LengthSquared() - along * along;
        var squaredRadius = radius * radius;
        if (squaredGap > squaredRadius) return false;
        var enter = along - MathF.Sqrt(squaredRadius - squaredGap);
        if (enter < 0f || enter > maxDistance) return false;

        distance = enter;
        normal = Vector3.Normalize(ray.GetPoint(enter) - centre);
        return true;
    }
}
