using System.Numerics;
using GameCore.Managers;
using GameCore.Views;
using Platform.Engine;
using Scriptables;

namespace AuctionHouse.Scenes.Game;

/// <summary>
/// The camera rig: input manager, idle camera and room clicker on one object that moves over the
/// ground, with a perspective camera as its child looking down at the rig's point from the front,
/// and the framing that fits its home view to the building.
/// </summary>
public static class CameraRigBuilder
{
    /// <param name="building">The building's width, height and depth, centred on the world's origin.</param>
    public static IdleCameraController Build(Transform parent, CameraData data, Vector3 start, Color sky, Vector3 building)
    {
        var bounds = Parts.Node("CameraViewBounds", parent, Vector3.Zero).AddComponent<CameraViewBounds>();
        bounds.BoundsSize = Parts.Size(data.boundsSize);

        var rig = Parts.Node("CameraRig", parent, start);
        rig.AddComponent<InputManager>();

        var lens = Parts.Node("Main Camera", rig.Transform, ViewOffset(data));
        lens.Transform.LookAt(start);
        var camera = lens.AddComponent<Camera>();
        camera.FieldOfView = data.fieldOfView;
        camera.NearClip = 1f;
        camera.FarClip = 300f;
        camera.BackgroundColor = sky;

        var controller = rig.AddComponent<IdleCameraController>();
        controller.MainCamera = camera;
        controller.CameraViewBounds = bounds;
        rig.AddComponent<CameraClickerView>();
        rig.AddComponent<PointerHover>();
        var framing = rig.AddComponent<BuildingFraming>();
        framing.buildingSize = building;
        return controller;
    }

    /// <summary>Where the camera sits relative to the point it looks at: up by the pitch, round by the yaw, back by the distance.</summary>
    private static Vector3 ViewOffset(CameraData data)
    {
        var pitch = data.pitch * Mathf.Deg2Rad;
        var yaw = data.yaw * Mathf.Deg2Rad;
        var horizontal = MathF.Cos(pitch) * data.distance;
        return new Vector3(-MathF.Sin(yaw) * horizontal, MathF.Sin(pitch) * data.distance, -MathF.Cos(yaw) * horizontal);
    }
}
