/*
 * Checks the conversions between screen points, rays and world points for perspective and
 * orthographic cameras, and which camera the world picks as its main one. Rig builds a fresh world
 * with a fixed screen and a tilted camera, whose numbers the expected values are worked out from.
 */
using System.Numerics;

namespace Platform.Engine.Tests.Rendering;

public sealed class CameraTests
{
    private static (World World, Camera Camera) Rig(bool orthographic)
    {
        var world = new World { RethrowComponentExceptions = true };
        world.Screen.Resize(800, 400);
        var obj = new SceneObject(world, "camera");
        obj.Transform.Position = new Vector3(0, 10, -10);
        // Pitched down 45° from (0, 10, -10), the camera looks straight at the world origin. The
        // 800 by 400 screen gives an aspect ratio of 2.
        obj.Transform.EulerAngles = new Vector3(45, 0, 0);
        var camera = obj.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        return (world, camera);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ScreenCentreRayRunsAlongTheViewAxis(bool orthographic)
    {
        var (_, camera) = Rig(orthographic);
        var ray = camera.ScreenPointToRay(new Vector2(400, 200));
        var forward = camera.Transform.Forward;
        Assert.Equal(1f, Vector3.Dot(ray.Direction, forward), 4);
        // The centre ray of the 45° camera at height 10 meets the ground 10 units ahead.
        var t = -ray.Origin.Y / ray.Direction.Y;
        // t is where the ray's height becomes 0; for this rig that ground point is the origin.
        var ground = ray.GetPoint(t);
        Assert.Equal(0f, ground.X, 3);
        Assert.Equal(0f, ground.Z, 3);
    }

    [Theory]
    [InlineData(false, 0f, 0f)]
    [InlineData(false, 800f, 400f)]
    [InlineData(false, 123f, 321f)]
    [InlineData(true, 0f, 0f)]
    [InlineData(true, 650f, 30f)]
    public void WorldToScreenInvertsTheRay(bool orthographic, float x, float y)
    {
        var (_, camera) = Rig(orthographic);
        var point = camera.ScreenPointToRay(new Vector2(x, y)).GetPoint(7f);
        var screen = camera.WorldToScreenPoint(point);
        Assert.Equal(x, screen.X, 2);
        Assert.Equal(y, screen.Y, 2);
        Assert.True(screen.Z > 0f);
        // The depth in screen.Z goes back in along with X and Y, which alone would fix only a ray
        // and not a point on it.
        var back = camera.ScreenToWorldPoint(screen);
        Assert.True(Vector3.Distance(point, back) < 1e-3f);
    }

    [Fact]
    public void ScreenRightIsTheCamerasRightAndBottomLeftIsTheOrigin()
    {
        var (_, camera) = Rig(orthographic: true);
        // The size is half the view's height, so the half width is 5 * 800 / 400 = 10 and the
        // bottom left corner lies at (-10, -5).
        camera.OrthographicSize = 5f;
        var bottomLeft = camera.ScreenPointToRay(Vector2.Zero).Origin - camera.Transform.Position;
        // Undoing the camera's rotation turns the world offset into the camera's own right and up
        // axes.
        var local = Vector3.Transform(bottomLeft, Quaternion.Inverse(camera.Transform.Rotation));
        Assert.Equal(-10f, local.X, 3);
        Assert.Equal(-5f, local.Y, 3);
    }

    [Fact]
    public void MainCameraIsTheEnabledOneOfLowestDepth()
    {
        var (world, first) = Rig(false);
        var second = new SceneObject(world, "second").AddComponent<Camera>();
        second.Depth = -1;
        Assert.Same(second, world.MainCamera);
        second.Enabled = false;
        Assert.Same(first, world.MainCamera);
        second.Enabled = true;
        // Now the second camera has the higher depth, so the first wins although both are enabled.
        second.Depth = 5;
        Assert.Same(first, world.MainCamera);
        first.SceneObject.SetActive(false);
        Assert.Same(second, world.MainCamera);
        second.SceneObject.Destroy();
        // The first camera is still inactive, so once the step removes the second there is no main
        // camera left.
        world.Step(0.1f);
        Assert.Null(world.MainCamera);
    }
}
