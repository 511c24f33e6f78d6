/*
 * Drives the idle camera's controller through a CameraRig and checks where its targets and springs
 * end up. A test gives a target directly, by FocusAt, ZoomTo or PanZoom, or by simulated touches,
 * and most then step frames and compare the rig's position or the camera's zoom. The drag tests
 * step once between press and move, so that the press is seen at its starting point. The static
 * instance has a test class of its own, and Vector3Tolerance also serves the room tap tests.
 */
using System.Numerics;
using GameCore.Managers;

namespace GameCore.Tests.Cameras;

public sealed class IdleCameraMoves
{
    [Fact]
    public void SpringsFollowTheCriticallyDampedSteps()
    {
        var rig = new CameraRig();
        rig.Controller.TargetPosition = new Vector3(10, 0, 0);
        rig.Controller.TargetZoom = 15;

        var positions = new List<float>();
        var zooms = new List<float>();
        for (var i = 0; i < 3; i++)
        {
            rig.Step();
            positions.Add(rig.RigPosition.X);
            zooms.Add(rig.Camera.OrthographicSize);
        }

        // Both springs cover the same share of their way per step. The first step covers 2.65%:
        // 0.265 of the 10 units, and 0.40 of the 15 between zoom 30 and 15, hence 29.60.
        Assert.Equal([0.265f, 0.709f, 1.266f], positions.Select(p => MathF.Round(p, 3)));
        Assert.Equal([29.60f, 28.94f], zooms.Take(2).Select(z => MathF.Round(z, 2)));
        Assert.Equal(0f, rig.RigPosition.Y);
        Assert.Equal(0f, rig.RigPosition.Z);
    }

    [Fact]
    public void AtRestNothingMovesAndAStoppedClockHoldsTheCamera()
    {
        var rig = new CameraRig();
        rig.Step(30);
        Assert.Equal(Vector3.Zero, rig.RigPosition);
        Assert.Equal(30f, rig.Camera.OrthographicSize);

        rig.World.Time.TimeScale = 0f;
        // The targets are set while the clock stands still and are not set again below, so
        // reaching them later shows that they were kept. The height 5 is dropped: the rig ends at
        // Y 0.
        rig.Controller.FocusAt(new Vector3(10, 5, 10));
        rig.Controller.ZoomTo(15);
        rig.Step(30);
        Assert.Equal(Vector3.Zero, rig.RigPosition);
        Assert.Equal(30f, rig.Camera.OrthographicSize);

        rig.World.Time.TimeScale = 1f;
        rig.World.RunFor(2f);
        Assert.Equal(new Vector3(10, 0, 10), rig.RigPosition, new Vector3Tolerance(0.1f));
        Assert.Equal(15f, rig.Camera.OrthographicSize, 0.01f);
    }

    [Theory]
    [InlineData(24f, 8f)] // the ground under the finger moves 2 units: the target goes 8 the other way
    [InlineData(600f, 10f)] // stopped at the box's face
    public void DragsMoveTheTargetAgainstTheFingerWithinTheBox(float pixels, float expectedDistance)
    {
        // The box floats above the ground, so every target is clamped into it and then set down.
        var rig = new CameraRig(boundsCentre: new Vector3(0, 3, 0), boundsSize: new Vector3(20, 2, 20));
        var start = CameraRig.ScreenCentre;
        var moved = start + new Vector2(pixels, 0);
        var groundMove = rig.GroundUnder(moved) - rig.GroundUnder(start);
        Assert.Equal(pixels / CameraRig.PixelsPerUnit, groundMove.Length(), 3);

        rig.World.Input.BeginTouch(0, start);
        rig.Step();
        rig.World.Input.MoveTouch(0, moved);
        rig.Step();

        // The target moves four times the ground distance, reversed: 24 pixels are 2 units at 12
        // pixels per unit, hence 8. 600 pixels are 50 units and would give 200, but the box
        // reaches only 10 from its centre.
        var direction = -Vector3.Normalize(groundMove);
        Assert.Equal(direction * expectedDistance, rig.Controller.TargetPosition, new Vector3Tolerance(1e-3f));
        Assert.Equal(0f, rig.Controller.TargetPosition.Y);
    }

    [Fact]
    public void ARestingFingerBringsTheFirstGroundPointBackUnderIt()
    {
        var rig = new CameraRig();
        var start = CameraRig.ScreenCentre;
        var moved = start + new Vector2(36, -24);
        rig.World.Input.BeginTouch(0, start);
        rig.Step();
        var grabbed = rig.GroundUnder(start);
        rig.World.Input.MoveTouch(0, moved);
        rig.Step();
        // The finger rests; the input sends no more holds, so wiggle it by nothing but a pixel and back.
        for (var i = 0; i < 120; i++)
        {
            // The last pass has i = 119, so the finger stops one pixel off the moved point. That
            // is about 0.083 units, which the 0.15 tolerance below has to absorb.
            rig.World.Input.MoveTouch(0, moved + new Vector2(i % 2, 0));
            rig.Step();
        }

        // The camera comes to rest only where its target equals its own position, that is when no
        // ground offset is left to multiply by four.
        Assert.Equal(grabbed, rig.GroundUnder(moved), new Vector3Tolerance(0.15f));
    }

    [Fact]
    public void AfterALongDragANewTouchStartsAFreshDrag()
    {
        var rig = new CameraRig();
        rig.Press(CameraRig.ScreenCentre, CameraRig.ScreenCentre + new Vector2(60, 0), heldFrames: 30);
        rig.World.RunFor(2f);
        var rest = rig.RigPosition;
        Assert.NotEqual(Vector3.Zero, rest);

        var start = new Vector2(200, 200);
        var moved = start + new Vector2(0, 24);
        var groundMove = rig.GroundUnder(moved) - rig.GroundUnder(start);
        rig.World.Input.BeginTouch(0, start);
        rig.Step();
        rig.World.Input.MoveTouch(0, moved);
        rig.Step();

        // Measured from where the camera rests now and from the new press point; a grab point left
        // over from the first drag would shift this target.
        Assert.Equal(rest - groundMove * 4, rig.Controller.TargetPosition, new Vector3Tolerance(0.02f));
    }

    [Theory]
    [InlineData(30f, 1f, 20f)]
    [InlineData(12f, 1f, 10f)]
    [InlineData(45f, -5f, 50f)]
    public void PinchStartsFromTheCurrentZoomWithinItsRange(float zoom, float delta, float expected)
    {
        var rig = new CameraRig();
        // A decoy: the pinch takes 10 per unit of delta from the camera's present size, not from
        // this target. 30 - 10 gives 20, where 33 would give 23; 12 - 10 = 2 is raised to 10, and
        // 45 + 50 = 95 is cut to 50.
        rig.Controller.TargetZoom = 33;
        rig.Camera.OrthographicSize = zoom;

        rig.Controller.PanZoom(delta);

        Assert.Equal(expected, rig.Controller.TargetZoom);
    }

    [Fact]
    public void APerspectiveCameraZoomsByItsFieldOfView()
    {
        var rig = new CameraRig();
        rig.Camera.Orthographic = false;
        rig.Camera.FieldOfView = 30;
        rig.Controller.PanZoom(1);
        rig.World.RunFor(2f);

        Assert.Equal(20f, rig.Camera.FieldOfView, 0.01f);
        Assert.Equal(30f, rig.Camera.OrthographicSize);
    }

    [Fact]
    public void ZoomToGoesBelowThePinchRange()
    {
        var rig = new CameraRig();
        // 5 lies under the 10 at which a pinch stops, so ZoomTo must not go through the pinch's
        // clamp.
        rig.Controller.ZoomTo(5);
        rig.World.RunFor(2f);

        Assert.Equal(5f, rig.Camera.OrthographicSize, 0.01f);
    }

    [Fact]
    public void UnsubscribedTouchesLeaveTheTargetAndTheSubscriptionsCanBeRestored()
    {
        var rig = new CameraRig();
        rig.Controller.UnsubscribeFromInput();
        rig.Press(CameraRig.ScreenCentre, CameraRig.ScreenCentre + new Vector2(60, 0), heldFrames: 10);
        Assert.Equal(Vector3.Zero, rig.Controller.TargetPosition);

        rig.Controller.SubscribeToInput();
        rig.Press(CameraRig.ScreenCentre, CameraRig.ScreenCentre + new Vector2(60, 0), heldFrames: 10);
        Assert.NotEqual(Vector3.Zero, rig.Controller.TargetPosition);
    }
}

/// <summary>The class-wide instance, apart from the rest so that only it runs alone.</summary>
[Collection(IdleCameraCollection.Name)]
public sealed class IdleCameraInstance
{
    [Fact]
    public void TheInstanceIsTheLiveCameraOfItsWorld()
    {
        var first = new CameraRig();
        Assert.Same(first.Controller, IdleCameraController.instance);
        Assert.Equal(60, first.World.Application.TargetFrameRate);

        first.Rig.Destroy();
        // The check comes a frame after Destroy, so it holds whether the teardown is immediate or
        // waits for the frame's end.
        first.Step();
        Assert.Null(IdleCameraController.instance);
    }
}

internal sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

    /// <summary>
    /// Values within the tolerance must share a hash, which a constant guarantees. Use this for
    /// comparing pairs, not for sets: with 0.1, 0 equals 0.08 and 0.08 equals 0.16, yet 0 does not
    /// equal 0.16.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
