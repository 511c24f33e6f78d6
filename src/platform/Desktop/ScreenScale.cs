using System.Numerics;
using Platform.Engine;

namespace Platform.Desktop;

/// <summary>How many pixels a length of the world covers on the screen, seen through one camera.</summary>
internal readonly struct ScreenScale
{
    private readonly Vector3 _eye;
    private readonly Vector3 _forward;
    private readonly float _pixels;
    private readonly bool _orthographic;

    private ScreenScale(Vector3 eye, Vector3 forward, float pixels, bool orthographic)
    {
        _eye = eye;
        _forward = forward;
        _pixels = pixels;
        _orthographic = orthographic;
    }

    public static ScreenScale Of(Camera camera, int screenHeight)
    {
        var transform = camera.Transform;
        var forward = Vector3.Transform(Vector3.UnitZ, transform.Rotation);
        var pixels = camera.Orthographic
            ? screenHeight / (2f * MathF.Max(camera.OrthographicSize, 1e-3f))
            : screenHeight / (2f * MathF.Tan(camera.FieldOfView * 0.5f * Mathf.Deg2Rad));
        return new ScreenScale(transform.Position, forward, pixels, camera.Orthographic);
    }

    /// <summary>Pixels across <paramref name="length"/> world units at <paramref name="point"/>; close to the camera counts as near.</summary>
    public float Pixels(float length, Vector3 point)
    {
        if (_orthographic) return length * _pixels;
        var depth = MathF.Max(Vector3.Dot(point - _eye, _forward), 1e-2f);
        return length * _pixels / depth;
    }
}
