/*
 * Sets up pooled tweens on a transform and returns handles to them. Each tween comes already
 * running from the runner of the transform's world, through Start, and then gets the end values
 * its kind needs. Nothing moves during the call: the runner's Tick, or a sequence that took the
 * tween as a step, later calls StepTo, which writes to the transform. Starting a tween does not
 * stop earlier ones, so where two write the same property, the one stepped last in a frame wins.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Platform.Engine;
using Platform.Tweening.Internal;

namespace Platform.Tweening;

/// <summary>
/// Tweens of a transform. Each reads its start value when it starts (after its delay), so tweens
/// chained by completions continue from where the one before ended.
/// </summary>
public static class TransformTweens
{
    public static TweenHandle DoScale(this Transform transform, float to, float duration) =>
        transform.DoScale(new Vector3(to), duration);

    public static TweenHandle DoScale(this Transform transform, Vector3 to, float duration)
    {
        var tween = Start(transform, TweenKind.Scale, duration);
        tween.To = to;
        return new TweenHandle(tween);
    }

    /// <summary>
    /// The axis tweens replace one component of the current vector at each step, so DoScaleX and
    /// DoScaleY can run side by side.
    /// </summary>
    public static TweenHandle DoScaleX(this Transform transform, float to, float duration) => Axis(transform, TweenKind.ScaleAxis, 0, to, duration, false);
    public static TweenHandle DoScaleY(this Transform transform, float to, float duration) => Axis(transform, TweenKind.ScaleAxis, 1, to, duration, false);
    public static TweenHandle DoScaleZ(this Transform transform, float to, float duration) => Axis(transform, TweenKind.ScaleAxis, 2, to, duration, false);

    /// <summary>
    /// Snapping rounds each component at every step, the last included: a target of 2.6 ends at 3,
    /// and 2.5 at 2, since MathF.Round takes halves to the even number.
    /// </summary>
    public static TweenHandle DoMove(this Transform transform, Vector3 to, float duration, bool snapping = false) =>
        Move(transform, TweenKind.Move, to, duration, snapping);

    public static TweenHandle DoLocalMove(this Transform transform, Vector3 to, float duration, bool snapping = false) =>
        Move(transform, TweenKind.LocalMove, to, duration, snapping);

    public static TweenHandle DoMoveX(this Transform transform, float to, float duration, bool snapping = false) => Axis(transform, TweenKind.MoveAxis, 0, to, duration, snapping);
    public static TweenHandle DoMoveY(this Transform transform, float to, float duration, bool snapping = false) => Axis(transform, TweenKind.MoveAxis, 1, to, duration, snapping);
    public static TweenHandle DoMoveZ(this Transform transform, float to, float duration, bool snapping = false) => Axis(transform, TweenKind.MoveAxis, 2, to, duration, snapping);
    public static TweenHandle DoLocalMoveX(this Transform transform, float to, float duration, bool snapping = false) => Axis(transform, TweenKind.LocalMoveAxis, 0, to, duration, snapping);
    public static TweenHandle DoLocalMoveY(this Transform transform, float to, float duration, bool snapping = false) => Axis(transform, TweenKind.LocalMoveAxis, 1, to, duration, snapping);
    public static TweenHandle DoLocalMoveZ(this Transform transform, float to, float duration, bool snapping = false) => Axis(transform, TweenKind.LocalMoveAxis, 2, to, duration, snapping);

    /// <summary>Turns to the world orientation of <paramref name="eulerDegrees"/> the shortest way.</summary>
    public static TweenHandle DoRotate(this Transform transform, Vector3 eulerDegrees, float duration) =>
        Rotate(transform, TweenKind.Rotate, eulerDegrees, duration);

    public static TweenHandle DoLocalRotate(this Transform transform, Vector3 eulerDegrees, float duration) =>
        Rotate(transform, TweenKind.LocalRotate, eulerDegrees, duration);

    /// <summary>Jumps to the world point <paramref name="end"/> in <paramref name="jumps"/> arcs of height <paramref name="power"/>.</summary>
    public static TweenHandle DoJump(this Transform transform, Vector3 end, float power, int jumps, float duration, bool snapping = false)
    {
        var tween = Start(transform, TweenKind.Jump, duration);
        tween.To = end;
        // Extras return to their pool uncleared, so what the kind reads must be set here or in
        // Capture.
        tween.Extras!.Power = power;
        // With 2 jumps, eased progress 0.25 gives phase 0.5, the top of the first arc; a count of
        // 0 would leave the path flat.
        tween.Extras.Count = Math.Max(1, jumps);
        tween.Snapping = snapping;
        return new TweenHandle(tween);
    }

    public static TweenHandle DoShakePosition(this Transform transform, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        transform.DoShakePosition(duration, new Vector3(strength), vibrato, randomness, snapping, fadeOut);

    /// <summary>
    /// Shakes the world position around where it starts and ends there. <paramref name="strength"/> is the
    /// reach per world axis, <paramref name="vibrato"/> the swings per second, <paramref name="randomness"/>
    /// how far (0 to 180 degrees) each swing may turn away from straight back.
    /// </summary>
    public static TweenHandle DoShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true)
    {
        var tween = Start(transform, TweenKind.Shake, duration);
        // Replaces the runner's default ease so that the segments take equal times; a later
        // SetEase still overrides it.
        tween.Ease = Ease.Linear;
        tween.Snapping = snapping;
        var shake = tween.Extras!;
        // 10 swings per second for 0.5 s make 5 segments. The last one only leads home, so it
        // takes at least 2 to move at all.
        shake.Count = Math.Max(2, (int)(vibrato * duration));
        shake.Strength = strength;
        shake.Randomness = Math.Clamp(randomness, 0f, 180f);
        // With 5 segments the fade factors are 1, 0.75, 0.5 and 0.25 before the return.
        shake.FadeOut = fadeOut;
        return new TweenHandle(tween);
    }

    /// <summary>
    /// Without complete the transform stays where it is and no completion runs.
    /// </summary>
    public static void DoKill(this Transform transform, bool complete = false) =>
        TweenRunner.For(transform.World).Kill(transform, complete);

    /// <summary>
    /// A negative duration becomes 0, and such a tween reaches its end on its first step.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Tween Start(Transform transform, TweenKind kind, float duration) =>
        TweenRunner.For(transform.World).StartOn(transform, kind, duration);

    private static TweenHandle Move(Transform transform, TweenKind kind, Vector3 to, float duration, bool snapping)
    {
        var tween = Start(transform, kind, duration);
        tween.To = to;
        tween.Snapping = snapping;
        return new TweenHandle(tween);
    }

    private static TweenHandle Axis(Transform transform, TweenKind kind, int axis, float to, float duration, bool snapping)
    {
        var tween = Start(transform, kind, duration);
        tween.Axis = (byte)axis;
        // To.X holds the end value whichever axis is chosen: DoMoveZ to 5 stores Axis 2 and To.X
        // 5.
        tween.To.X = to;
        tween.Snapping = snapping;
        return new TweenHandle(tween);
    }

    private static TweenHandle Rotate(Transform transform, TweenKind kind, Vector3 eulerDegrees, float duration)
    {
        var tween = Start(transform, kind, duration);
        // Only the final orientation is kept, not the angles: from 0, a turn to 270 degrees about
        // one axis runs 90 degrees backwards.
        tween.Extras!.RotationTo = Transform.FromEuler(eulerDegrees);
        return new TweenHandle(tween);
    }
}
