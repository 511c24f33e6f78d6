using System.Numerics;

namespace Platform.Tweening.Internal;

/// <summary>State that only rotations and shakes need, pooled beside the tweens.</summary>
internal sealed class TweenExtras
{
    public Quaternion RotationFrom;
    public Quaternion RotationTo;

    public Vector3 Strength;
    public float Randomness;
    public bool FadeOut;
    public int Segment;
    public Vector3 SegmentFrom;
    public Vector3 SegmentTo;
    public Vector3 Direction;

    // Slerp turns the shortest way.
    public Quaternion Rotation(float e, bool atEnd) => atEnd ? RotationTo : Quaternion.Slerp(RotationFrom, RotationTo, e);
}
