/*
 * Runs tweens on transforms in a TweenWorld and checks both the way and the end. Frames steps
 * quarter seconds, which add up exactly in floats, so values halfway and at the end can be
 * compared without tolerance. The jump and shake tests step the world by 0.01 s instead, to look
 * at many points along the path. Tweens that are checked midway are set to Ease.Linear; the others
 * are judged by where they end.
 */
using System.Numerics;
using Platform.Engine;

namespace Platform.Tweening.Tests;

public sealed class TransformTweensReachTheirEnds
{
    [Fact]
    public void ScaleMovesFromTheCurrentValueAndEndsExactly()
    {
        var t = new TweenWorld();
        var box = t.Make();
        box.LocalScale = new Vector3(2f);
        var handle = box.DoScale(0f, 1f).SetEase(Ease.Linear);
        t.Frames(2);
        // Two frames are 0.5 s of a 1 s tween, so the scale is halfway from 2 to 0.
        Assert.Equal(new Vector3(1f), box.LocalScale);
        Assert.True(handle.IsActive);
        t.Frames(2);
        Assert.Equal(Vector3.Zero, box.LocalScale);
        Assert.False(handle.IsActive);
    }

    [Fact]
    public void OneAxisTweensLeaveTheOtherAxesToOthers()
    {
        var t = new TweenWorld();
        var box = t.Make(position: new Vector3(1f, 2f, 3f));
        box.DoMoveY(6f, 1f);
        // This tween ends after two of the four frames. X has to stay at -1 while the Y tween goes
        // on writing to the same position.
        box.DoMoveX(-1f, 0.5f);
        box.DoScaleZ(4f, 1f);
        t.Frames(4);
        Assert.Equal(new Vector3(-1f, 6f, 3f), box.Position);
        Assert.Equal(new Vector3(1f, 1f, 4f), box.LocalScale);
    }

    [Fact]
    public void LocalMoveWorksInTheParentsSpace()
    {
        var t = new TweenWorld();
        var parent = t.Make("parent", new Vector3(10f, 0f, 0f));
        var child = new SceneObject("child", parent).Transform;
        child.DoLocalMove(new Vector3(0f, 1f, 0f), 0.5f);
        // Both tweens run at once and both cover z, the first towards 0 and this one towards 2.
        // The expected z of 2 means that the one started later decides.
        child.DoLocalMoveZ(2f, 0.5f);
        t.Frames(2);
        Assert.Equal(new Vector3(0f, 1f, 2f), child.LocalPosition);
        Assert.Equal(new Vector3(10f, 1f, 2f), child.Position);
    }

    [Fact]
    public void FastRotationTakesTheShortestWay()
    {
        var t = new TweenWorld();
        var item = t.Make();
        item.EulerAngles = new Vector3(0f, 170f, 0f);
        item.DoRotate(new Vector3(0f, -160f, 0f), 1f).SetEase(Ease.Linear);
        t.Frames(2);
        // Halfway between 170 and 200 (-160) is 185: through 180, not back through 0.
        Assert.Equal(-175f, Normalise(item.EulerAngles.Y), 2);
        t.Frames(2);
        Assert.Equal(-160f, Normalise(item.EulerAngles.Y), 2);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void JumpLandsOnTheEndPoint(int jumps)
    {
        var (landed, highest) = Jump(jumps, snapping: false);
        Assert.Equal(JumpEnd, landed);
        // The jump is 3 high between ends at y 1 and 0.6, which puts the peak around 3.6 to 4. The
        // range leaves some room, as the height is only sampled once per step.
        Assert.InRange(highest, 3.2f, 4.2f);
    }

    [Fact]
    public void ASnappingJumpKeepsToWholeUnitsAndLandsOnTheRoundedEndPoint()
    {
        var (landed, highest) = Jump(2, snapping: true, at => Assert.Equal(MathF.Round(at.X), at.X));
        // Each axis is rounded by itself: 4.4 to 4, 0.6 to 1 and -2.2 to -2.
        Assert.Equal(new Vector3(4f, 1f, -2f), landed);
        Assert.InRange(highest, 3.2f, 4.2f);
    }

    private static readonly Vector3 JumpEnd = new(4.4f, 0.6f, -2.2f);

    // Steps a whole 0.7 s jump, 3 high, from (0, 1, 0) to the end point; gives where it landed and its highest point.
    private static (Vector3 Landed, float Highest) Jump(int jumps, bool snapping, Action<Vector3>? everyStep = null)
    {
        var t = new TweenWorld();
        var piece = t.Make(position: new Vector3(0f, 1f, 0f));
        piece.DoJump(JumpEnd, 3f, jumps, 0.7f, snapping).SetEase(Ease.Linear);
        var highest = float.MinValue;
        for (var i = 0; i < 70; i++)
        {
            t.World.Step(0.01f);
            highest = MathF.Max(highest, piece.Position.Y);
            // Called after the step, so the callback sees every position including the last, but
            // not the starting one.
            everyStep?.Invoke(piece.Position);
        }
        return (piece.Position, highest);
    }

    [Fact]
    public void ShakeStaysOnItsAxesWithinItsStrengthAndEndsAtTheStart()
    {
        var t = new TweenWorld(seed: 7);
        var start = new Vector3(1f, 2f, 3f);
        var box = t.Make(position: start);
        box.DoShakePosition(1f, new Vector3(0f, 0.2f, 0f), vibrato: 10, randomness: 90f, snapping: false, fadeOut: true);
        // Without this flag a shake that never moved the box would pass all the range checks.
        var moved = false;
        for (var i = 0; i < 100; i++)
        {
            t.World.Step(0.01f);
            var offset = box.Position - start;
            Assert.Equal(0f, offset.X, 5);
            Assert.Equal(0f, offset.Z, 5);
            // The extra 0.0001 allows for float rounding, since the offset is a difference of two
            // positions near 2.
            Assert.InRange(offset.Y, -0.2001f, 0.2001f);
            moved |= MathF.Abs(offset.Y) > 0.01f;
        }
        Assert.True(moved);
        Assert.Equal(start, box.Position);
    }

    [Fact]
    public void SnappedShakeKeepsWholeUnitsAndEndsAtTheStart()
    {
        var t = new TweenWorld(seed: 3);
        var box = t.Make(position: new Vector3(5f, 0f, 0f));
        // Here the shake does not fade out, so it has to be put back at the start when it ends
        // instead of shrinking towards it.
        box.DoShakePosition(0.5f, 3f, vibrato: 20, randomness: 180f, snapping: true, fadeOut: false);
        for (var i = 0; i < 50; i++)
        {
            t.World.Step(0.01f);
            var p = box.Position;
            Assert.Equal(new Vector3(MathF.Round(p.X), MathF.Round(p.Y), MathF.Round(p.Z)), p);
        }
        Assert.Equal(new Vector3(5f, 0f, 0f), box.Position);
    }

    [Fact]
    public void ShakeRepeatsWithTheSameSeed()
    {
        Assert.Equal(ShakeAt(11), ShakeAt(11));
        Assert.NotEqual(ShakeAt(11), ShakeAt(12));

        static Vector3 ShakeAt(int seed)
        {
            var t = new TweenWorld(seed);
            var box = t.Make();
            box.DoShakePosition(1f, 1f);
            // Stops at 0.13 s of a 1 s shake. At the end every seed would be back at the start,
            // and the two seeds could not be told apart.
            t.World.RunFrames(13, 0.01f);
            return box.Position;
        }
    }

    [Fact]
    public void FloatTweenHandsValuesToItsTarget()
    {
        var t = new TweenWorld();
        var seen = new List<float>();
        // The list travels as the target argument and is cast back, so the static lambda captures
        // nothing.
        t.Runner.To(seen, 0f, 1f, 1f, static (target, value) => ((List<float>)target).Add(value)).SetEase(Ease.Linear);
        t.Frames(5);
        // The first value comes after one frame, so 0 is never handed over. Five frames give four
        // values, as the tween is finished after the fourth.
        Assert.Equal(new[] { 0.25f, 0.5f, 0.75f, 1f }, seen);
    }

    /// <summary>
    /// Maps angles above 180 to their negative twin, so 185 becomes -175 and 200 becomes -160.
    /// Either way of writing the same rotation then compares equal.
    /// </summary>
    private static float Normalise(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
