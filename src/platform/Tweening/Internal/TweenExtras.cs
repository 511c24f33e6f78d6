using System.Numerics;

namespace Platform.Tweening.Internal;

/// <summary>State that only jumps, shakes, rotations and sequences need, pooled beside the tweens.</summary>
internal sealed class TweenExtras
{
    public Quaternion RotationFrom;
    public Quaternion RotationTo;

    // Jump: Power is the height, Count the number of jumps. Shake: Count is the number of segments.
    public float Power;
    public int Count;

    public Vector3 Strength;
    public float Randomness;
    public bool FadeOut;
    public int Segment;
    public Vector3 SegmentFrom;
    public Vector3 SegmentTo;
    public Vector3 Direction;

    // A sequence's steps in time order (a list from the runner's pool), and where the step placed last starts.
    public List<SequenceEntry>? Entries;
    public float LastStepStart;

    // Slerp turns the shortest way.
    public Quaternion Rotation(float e, bool atEnd) => atEnd ? RotationTo : Quaternion.Slerp(RotationFrom, RotationTo, e);
}
