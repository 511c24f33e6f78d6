/*
 * Checks which collider a ray hits, and the distance, point and normal reported for it. The Box
 * and Sphere helpers place one collider each on its own object, and most rays run from the origin
 * along +Z, so expected distances can be read from the Z positions. The tests cover transforms,
 * layers and range, and colliders that are inactive, disabled or destroyed.
 */
using System.Numerics;

namespace Platform.Engine.Tests.Physics;

public sealed class RaycastTests
{
    private readonly World _world = new() { RethrowComponentExceptions = true };
    private static readonly Ray AlongZ = new(Vector3.Zero, Vector3.UnitZ);

    /// <summary>
    /// Without a scale the box is one unit wide, so one placed at Z 10 has its front face at 9.5.
    /// </summary>
    private BoxCollider Box(string name, Vector3 position, Vector3? scale = null)
    {
        var obj = new SceneObject(_world, name);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale ?? Vector3.One;
        return obj.AddComponent<BoxCollider>();
    }

    private SphereCollider Sphere(string name, Vector3 position, float radius)
    {
        var obj = new SceneObject(_world, name);
        obj.Transform.Position = position;
        var sphere = obj.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        return sphere;
    }

    [Fact]
    public void NearestHitWinsWhateverTheOrderOfColliders()
    {
        Box("far", new Vector3(0, 0, 10));
        // Added between the two boxes, so neither the first nor the last collider is the right
        // answer. Its surface lies at 5 - 1 = 4.
        Sphere("near", new Vector3(0, 0, 5), 1f);
        Box("behind", new Vector3(0, 0, -5));

        Assert.True(_world.Physics.Raycast(AlongZ, out var hit));
        Assert.Equal("near", hit.SceneObject!.Name);
        Assert.Equal(4f, hit.Distance, 4);
        Assert.Equal(new Vector3(0, 0, 4), hit.Point);
        Assert.Equal(-1f, hit.Normal.Z, 4);
    }

    [Fact]
    public void BoxFollowsPlacementScaleAndCentre()
    {
        var box = Box("wide", new Vector3(3, 0, 10), new Vector3(8, 1, 2));
        box.Center = new Vector3(0, 0, 1);
        box.Transform.EulerAngles = new Vector3(0, 90, 0);
        // Turned by 90°, the 8-wide, 2-deep box (its centre one local unit, so two world units, towards +X) spans z 6..14 at x 4..6.
        Assert.True(_world.Physics.Raycast(new Ray(new Vector3(5, 0, 0), Vector3.UnitZ), out var hit));
        Assert.Equal(6f, hit.Distance, 3);
        Assert.Equal(-1f, hit.Normal.Z, 3);
        // X 3.5 would cross the box before the turn, but now lies outside its 4 to 6 range.
        Assert.False(_world.Physics.Raycast(new Ray(new Vector3(3.5f, 0, 0), Vector3.UnitZ), out _));
    }

    [Fact]
    public void SphereTakesTheLargestScaleAxis()
    {
        var sphere = Sphere("ball", new Vector3(0, 0, 10), 0.5f);
        // The radius follows the largest axis, 0.5 * 4 = 2, so the ray along Z hits at 10 - 2 = 8
        // although only Y is stretched.
        sphere.Transform.LocalScale = new Vector3(1, 4, 1);
        Assert.True(_world.Physics.Raycast(AlongZ, out var hit));
        Assert.Equal(8f, hit.Distance, 4);
    }

    /// <summary>
    /// Each entry needs a matching case in the switch below; without one the box stays in the ray's
    /// way and the test fails.
    /// </summary>
    public static TheoryData<string> Misses => new() { "inactive", "disabled", "masked", "too far", "inside", "destroyed" };

    [Theory]
    [MemberData(nameof(Misses))]
    public void ColliderIsNotHit(string why)
    {
        var box = Box("target", new Vector3(0, 0, 10));
        var maxDistance = float.PositiveInfinity;
        var mask = Engine.Physics.DefaultRaycastLayers;
        var ray = AlongZ;
        switch (why)
        {
            case "inactive": box.SceneObject.SetActive(false); break;
            case "disabled": box.Enabled = false; break;
            // The mask has every bit set but bit 5, the layer the box is moved to.
            case "masked": box.SceneObject.Layer = 5; mask = ~(1 << 5); break;
            // The front face is at 9.5, just past the limit.
            case "too far": maxDistance = 9f; break;
            // The ray starts at the box's centre; a box that contains the origin is not reported.
            case "inside": ray = new Ray(new Vector3(0, 0, 10), Vector3.UnitZ); break;
            // Destroy takes effect at the end of a frame, so a step is needed before casting.
            case "destroyed": box.SceneObject.Destroy(); _world.Step(0.1f); break;
        }
        Assert.False(_world.Physics.Raycast(ray, out var hit, maxDistance, mask));
        Assert.Null(hit.Collider);
    }

    [Fact]
    public void IgnoreRaycastLayerIsSkippedByDefaultOnly()
    {
        var box = Box("target", new Vector3(0, 0, 10));
        box.SceneObject.Layer = Engine.Physics.IgnoreRaycastLayer;
        Assert.False(_world.Physics.Raycast(AlongZ, out _));
        // The same box is hit once the mask names all layers, so it was the default mask that left
        // it out.
        Assert.True(_world.Physics.Raycast(AlongZ, out _, layerMask: Engine.Physics.AllLayers));
    }

    [Fact]
    public void ReactivatedColliderIsHitAgain()
    {
        var box = Box("target", new Vector3(0, 0, 10));
        box.SceneObject.SetActive(false);
        box.SceneObject.SetActive(true);
        Assert.True(_world.Physics.Raycast(AlongZ, out var hit));
        Assert.Same(box, hit.Collider);
        // A count of 1 shows that reactivating did not register the collider twice.
        Assert.Equal(1, _world.Physics.ColliderCount);
    }
}
