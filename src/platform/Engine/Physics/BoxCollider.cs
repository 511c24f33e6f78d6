using System.Numerics;

namespace Platform.Engine;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/>, in the object's space.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>
    /// Slab test in the object's space. The direction is carried over unnormalised, so the ray
    /// parameter stays the world distance. A ray that starts inside the box does not hit it.
    /// </summary>
    public override bool Raycast(Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var toLocal = Transform.WorldToLocalMatrix;
        var origin = Vector3.Transform(ray.Origin, toLocal);
        var direction = Vector3.TransformNormal(ray.Direction, toLocal);
        var half = Vector3.Abs(Size) * 0.5f;
        var min = Center - half;
        var max = Center + half;

        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        var axis = -1;
        for (var i = 0; i < 3; i++)
        {
            var o = origin[i];
            var d = direction[i];
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < min[i] || o > max[i]) return false;
                continue;
            }
            var t1 = (min[i] - o) / d;
            var t2 = (max[i] - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > enter) { enter = t1; axis = i; }
            if (t2 < exit) exit = t2;
            if (enter > exit) return false;
        }
        if (axis < 0 || enter < 0f || enter > maxDistance) return false;

        var localNormal = Vector3.Zero;
        localNormal[axis] = direction[axis] > 0f ? -1f : 1f;
        // Normals go to world space with the inverse transpose, which is the transpose of WorldToLocal.
        normal = Vector3.Normalize(Vector3.TransformNormal(localNormal, Matrix4x4.Transpose(toLocal)));
        distance = enter;
        return true;
    }
}
