using System.Numerics;

namespace Platform.Engine;

/// <summary>
/// Looks along its object's +Z with +Y up; the screen's right is the object's +X
/// (<see cref="Transform.Right"/>), so a right-handed backend mirrors X. Orthographic cameras show
/// <see cref="OrthographicSize"/> world units from the centre to the top edge; perspective ones a
/// vertical <see cref="FieldOfView"/> in degrees. Screen points are pixels with (0, 0) at the bottom
/// left, over the world's <see cref="Screen"/>. The object's scale does not affect the view.
/// </summary>
public sealed class Camera : Component
{
    private int _depth;

    public bool Orthographic { get; set; }
    public float OrthographicSize { get; set; } = 5f;
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Cameras draw in ascending depth; the lowest-depth enabled camera is the main one.</summary>
    public int Depth
    {
        get => _depth;
        set
        {
            if (_depth == value) return;
            _depth = value;
            if (IsActiveAndEnabled) World.Cameras.Reorder();
        }
    }

    /// <summary>Width over height of the screen.</summary>
    public float Aspect => World.Screen.Height > 0 ? World.Screen.Width / (float)World.Screen.Height : 1f;

    /// <summary>The ray from the camera through <paramref name="screenPoint"/>, starting on the near plane.</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        var (x, y) = ToNormalized(screenPoint);
        var rotation = Transform.Rotation;
        var position = Transform.Position;
        if (Orthographic)
        {
            var offset = new Vector3(x * OrthographicSize * Aspect, y * OrthographicSize, NearClip);
            return new Ray(position + Vector3.Transform(offset, rotation), Vector3.Transform(Vector3.UnitZ, rotation));
        }
        var tanHalf = MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad);
        var local = new Vector3(x * tanHalf * Aspect, y * tanHalf, 1f);
        var direction = Vector3.Transform(local, rotation);
        return new Ray(position + direction * NearClip, direction);
    }

    /// <summary>
    /// Screen pixels of <paramref name="worldPoint"/> in X and Y; Z is its distance in front of the
    /// camera along the view axis (negative: behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        var local = Vector3.Transform(worldPoint - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        float x, y;
        if (Orthographic)
        {
            x = local.X / (OrthographicSize * Aspect);
            y = local.Y / OrthographicSize;
        }
        else
        {
            var tanHalf = MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad);
            var depth = MathF.Abs(local.Z) < 1e-6f ? 1e-6f : local.Z;
            x = local.X / (depth * tanHalf * Aspect);
            y = local.Y / (depth * tanHalf);
        }
        return new Vector3((x + 1f) * 0.5f * World.Screen.Width, (y + 1f) * 0.5f * World.Screen.Height, local.Z);
    }

    /// <summary>The world point under <paramref name="screenPoint"/> (pixels) at Z world units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint)
    {
        var (x, y) = ToNormalized(new Vector2(screenPoint.X, screenPoint.Y));
        var z = screenPoint.Z;
        Vector3 local;
        if (Orthographic) local = new Vector3(x * OrthographicSize * Aspect, y * OrthographicSize, z);
        else
        {
            var tanHalf = MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad);
            local = new Vector3(x * tanHalf * Aspect * z, y * tanHalf * z, z);
        }
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    protected override void OnEnable() => World.Cameras.Add(this);

    protected override void OnDisable() => World.Cameras.Remove(this);

    private (float X, float Y) ToNormalized(Vector2 screenPoint)
    {
        var width = MathF.Max(1, World.Screen.Width);
        var height = MathF.Max(1, World.Screen.Height);
        return (screenPoint.X / width * 2f - 1f, screenPoint.Y / height * 2f - 1f);
    }
}
