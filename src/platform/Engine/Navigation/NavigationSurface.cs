using System.Numerics;

namespace Platform.Engine;

/// <summary>
/// A flat walkable rectangle of <see cref="Size"/> (local X by local Z) around <see cref="Center"/>,
/// following the object's placement and scale; it walks at the height of its centre. Navigation agents
/// count as on it while their point lies over the rectangle within <see cref="HeightTolerance"/> of that height.
/// </summary>
public sealed class NavigationSurface : Component
{
    public Vector3 Center { get; set; }
    public Vector2 Size { get; set; } = new(10f, 10f);
    public float HeightTolerance { get; set; } = 1f;

    public float WalkHeight => Transform.TransformPoint(Center).Y;

    public bool Contains(Vector3 worldPoint)
    {
        if (MathF.Abs(worldPoint.Y - WalkHeight) > HeightTolerance) return false;
        var local = Transform.InverseTransformPoint(worldPoint) - Center;
        return MathF.Abs(local.X) <= MathF.Abs(Size.X) * 0.5f && MathF.Abs(local.Z) <= MathF.Abs(Size.Y) * 0.5f;
    }

    /// <summary>The point of the rectangle nearest to <paramref name="worldPoint"/> across the plane, at walking height.</summary>
    public Vector3 ClosestPoint(Vector3 worldPoint)
    {
        var local = Transform.InverseTransformPoint(worldPoint) - Center;
        var halfX = MathF.Abs(Size.X) * 0.5f;
        var halfZ = MathF.Abs(Size.Y) * 0.5f;
        var clamped = new Vector3(Math.Clamp(local.X, -halfX, halfX), 0f, Math.Clamp(local.Z, -halfZ, halfZ));
        var world = Transform.TransformPoint(clamped + Center);
        return world with { Y = WalkHeight };
    }

    protected override void OnEnable() => World.Navigation.Add(this);

    protected override void OnDisable() => World.Navigation.Remove(this);
}
