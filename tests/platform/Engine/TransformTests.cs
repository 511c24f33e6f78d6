/*
 * Checks how local placement, parents and LookAt combine into world positions and directions.
 * Forward is +Z, and a positive yaw turns it towards +X. Results go through AssertNear because
 * rotations leave small rounding errors.
 */
using System.Numerics;

namespace Platform.Engine.Tests;

public sealed class TransformTests
{
    private readonly World _world = new() { RethrowComponentExceptions = true };

    [Fact]
    public void ChildFollowsItsParentsPlacement()
    {
        var parent = new SceneObject(_world, "parent");
        parent.Transform.Position = new Vector3(1, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // Local z 1 is scaled to 2, turned onto +X and added to the parent's 1, giving 3.
        AssertNear(new Vector3(3, 0, 0), child.Transform.Position);
        AssertNear(Vector3.UnitX, child.Transform.Forward);

        child.Transform.SetParent(null);
        // Detaching keeps the world placement, so the child's own scale must take over the
        // parent's 2.
        AssertNear(new Vector3(3, 0, 0), child.Transform.Position);
        AssertNear(new Vector3(2, 2, 2), child.Transform.LocalScale);
    }

    /// <summary>
    /// Yaw is reported from 0 up to 360, so a target on -X gives 270 and not -90.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 0f, 90f)]
    [InlineData(0f, 0f, -5f, 180f)]
    [InlineData(-5f, 0f, 0f, 270f)]
    public void LookAtTurnsForwardToTheTarget(float x, float y, float z, float yaw)
    {
        var look = new SceneObject(_world, "look");
        look.Transform.LookAt(new Vector3(x, y, z));
        Assert.Equal(yaw, look.Transform.EulerAngles.Y, 3);
        AssertNear(Vector3.Normalize(new Vector3(x, y, z)), look.Transform.Forward);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
