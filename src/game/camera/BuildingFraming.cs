using System.Numerics;
using GameCore.Commands;
using Platform.Engine;

namespace GameCore.Managers;

/// <summary>
/// Fits the idle camera's home view to the building for the window's shape: the zoom at which the
/// whole building (with <see cref="Margin"/>) is seen from the rig's start, or the scene's own start
/// zoom where that shows more. That view is also as far as a pinch zooms out, and the drags' box
/// narrows with the zoom: the whole building to roam at a room's close-up, only the home point at the
/// home view, so that no zoom or drag shows a band of empty ground beside the building. A window that
/// changes shape re-frames; a camera resting at home glides to the new home view.
/// Sits on the rig beside the <see cref="IdleCameraController"/>.
/// </summary>
public sealed class BuildingFraming : Component
{
    /// <summary>Room round the building, as a share of the view's half-angle.</summary>
    public const float Margin = 1.06f;

    /// <summary>Middle of the building's floor, in world units.</summary>
    public Vector3 buildingCentre;

    /// <summary>The building's width, height (walls and name boards) and depth, in world units.</summary>
    public Vector3 buildingSize;

    private IdleCameraController? _camera;
    private float _sceneZoom;
    private int _width;
    private int _height;

    public float HomeZoom { get; private set; }

    protected override void Start()
    {
        _camera = GetComponent<IdleCameraController>();
        if (_camera is not { Enabled: true }) return;
        _sceneZoom = _camera.HomeZoom;
        Frame();
        _camera.TargetZoom = HomeZoom;
        _camera.MainCamera.FieldOfView = HomeZoom;
    }

    protected override void LateUpdate()
    {
        if (_camera is not { Enabled: true }) return;
        if (World.Screen.Width != _width || World.Screen.Height != _height)
        {
            var resting = IsAtHome(_camera);
            Frame();
            if (resting) _camera.ResetView();
        }
        KeepTargetInBox(_camera);
    }

    private void Frame()
    {
        (_width, _height) = (World.Screen.Width, World.Screen.Height);
        HomeZoom = MathF.Max(_sceneZoom, FitZoom(_camera!));
        _camera!.HomeZoom = HomeZoom;
        _camera.ZoomOutMinMax = new Vector2(MathF.Min(_camera.ZoomOutMinMax.X, HomeZoom), HomeZoom);
    }

    private bool IsAtHome(IdleCameraController camera) =>
        MathF.Abs(camera.TargetZoom - HomeZoom) < 0.01f && Vector3.DistanceSquared(camera.TargetPosition, camera.HomePosition) < 0.01f;

    /// <summary>The vertical field of view that holds every corner of the building, seen from the camera at home.</summary>
    private float FitZoom(IdleCameraController camera)
    {
        var lens = camera.MainCamera.Transform;
        var eye = camera.HomePosition + (lens.Position - camera.Transform.Position);
        var (forward, right, up) = (lens.Forward, lens.Right, lens.Up);
        var aspect = camera.MainCamera.Aspect;
        var half = new Vector3(buildingSize.X * 0.5f, 0f, buildingSize.Z * 0.5f);
        var tangent = 0f;
        for (var corner = 0; corner < 8; corner++)
        {
            var point = buildingCentre + new Vector3(
                (corner & 1) == 0 ? -half.X : half.X,
                (corner & 2) == 0 ? 0f : buildingSize.Y,
                (corner & 4) == 0 ? -half.Z : half.Z);
            var toPoint = point - eye;
            var depth = Vector3.Dot(toPoint, forward);
            if (depth <= 0f) continue;
            tangent = MathF.Max(tangent, MathF.Abs(Vector3.Dot(toPoint, up)) / depth);
            tangent = MathF.Max(tangent, MathF.Abs(Vector3.Dot(toPoint, right)) / (depth * aspect));
        }
        return 2f * MathF.Atan(tangent * Margin) * Mathf.Rad2Deg;
    }

    /// <summary>
    /// The box for the zoom the camera heads to: from the building's floor at a room's close-up to the
    /// home point at the home view. A target outside it (a zoom out from a corner) is brought in.
    /// </summary>
    private void KeepTargetInBox(IdleCameraController camera)
    {
        var span = HomeZoom - FocusAtRoomCommand.FocusZoom;
        var share = span > 0f ? Math.Clamp((HomeZoom - camera.TargetZoom) / span, 0f, 1f) : 1f;
        var home = camera.HomePosition;
        var centre = Vector3.Lerp(home, new Vector3(buildingCentre.X, 0f, buildingCentre.Z), share);
        camera.CameraViewBounds.Place(centre, new Vector3(buildingSize.X * share, 0f, buildingSize.Z * share));
        var target = camera.TargetPosition;
        if (!camera.CameraViewBounds.Contains(target)) camera.TargetPosition = camera.CameraViewBounds.ClosestPoint(target);
    }
}
