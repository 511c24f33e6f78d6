using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Platform.Engine;

namespace Platform.Tweening.Internal;

/// <summary>
/// The pooled state of one tween, delayed call or sequence. Handles remember <see cref="Id"/>, which
/// changes whenever the object goes back to the pool, so an old handle never reaches a new tween.
/// </summary>
[StructLayout(LayoutKind.Explicit)]
internal sealed class Tween(TweenRunner runner, int index)
{
    // Frame times summed in floats fall a hair short of round durations (70 x 0.01 s < 0.7 s).
    private const float EndTolerance = 1e-5f;

    // What starting a tween writes and reads sits in the first 64 bytes, so that a new tween touches
    // one or two cache lines; the runtime would put every reference first and every vector last.
    [FieldOffset(0)] public object? Target;
    [FieldOffset(8)] public Action<object>? CompletedWithState;
    [FieldOffset(16)] public object? CompletedState;
    // Where the runner lists it, -1 when it is not listed (pooled, or a step of a sequence).
    [FieldOffset(24)] public int ListPosition = -1;
    [FieldOffset(28)] public int CreatedFrame;
    [FieldOffset(32)] public float Duration;
    [FieldOffset(36)] public Ease Ease;
    [FieldOffset(40)] public TweenState State;
    [FieldOffset(41)] public TweenKind Kind;
    [FieldOffset(42)] public TargetKind TargetKind;
    [FieldOffset(43)] public byte Axis;
    [FieldOffset(44)] public int Id;
    [FieldOffset(48)] public Vector3 To;
    [FieldOffset(60)] public readonly int Index = index;

    [FieldOffset(64)] public Action? Completed;
    [FieldOffset(72)] public Action<object, float>? Setter;
    // Jumps, shakes, rotations and sequences only; kept apart so that the common tween stays small.
    [FieldOffset(80)] public TweenExtras? Extras;
    [FieldOffset(88)] public readonly TweenRunner Runner = runner;
    [FieldOffset(96)] public float Delay;
    [FieldOffset(100)] public float Elapsed;
    [FieldOffset(104)] public Vector3 From;
    [FieldOffset(116)] public bool IgnoreTimeScale;
    [FieldOffset(117)] public bool Started;
    [FieldOffset(118)] public bool Snapping;
    // Placed in a sequence, which then drives it instead of the runner.
    [FieldOffset(119)] public bool IsStep;

    public string TargetName => Target switch
    {
        Transform transform => transform.SceneObject.Name,
        null => Kind.ToString(),
        _ => Target.ToString() ?? "",
    };

    public bool IsTargetGone
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => TargetKind switch
        {
            TargetKind.Transform => ((Transform)Target!).SceneObject.IsDestroyed,
            TargetKind.Component => ((Component)Target!).IsDestroyed,
            TargetKind.SceneObject => ((SceneObject)Target!).IsDestroyed,
            _ => false,
        };
    }

    /// <summary>Moves the tween to <paramref name="elapsed"/> seconds after its creation; true once it has reached its end.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool StepTo(float elapsed)
    {
        Elapsed = elapsed;
        var active = elapsed - Delay;
        if (active < 0f) return false;
        var done = active >= Duration - EndTolerance;
        if (!Started)
        {
            Started = true;
            // Only a shake comes back to its start; every other end state is known without it.
            if (!done || Kind == TweenKind.Shake) Capture();
        }
        if (Kind == TweenKind.Sequence)
        {
            StepSteps(done ? Duration : active);
            return done;
        }
        if (done)
        {
            Apply(1f, true);
            return true;
        }
        Apply(Eases.Evaluate(Ease, active / Duration), false);
        return false;
    }

    public void Reset()
    {
        Id++;
        State = TweenState.Pooled;
        ListPosition = -1;
        Target = null;
        TargetKind = TargetKind.None;
        IsStep = false;
        Setter = null;
        Completed = null;
        CompletedWithState = null;
        CompletedState = null;
        Delay = 0f;
        Elapsed = 0f;
        Started = false;
        Snapping = false;
        IgnoreTimeScale = false;
        Extras = null;
    }

    private void Capture()
    {
        switch (Kind)
        {
            case TweenKind.Scale: From = Transform.LocalScale; break;
            case TweenKind.ScaleAxis: From.X = Get(Transform.LocalScale, Axis); break;
            case TweenKind.Move: From = Transform.Position; break;
            case TweenKind.MoveAxis: From.X = Get(Transform.Position, Axis); break;
            case TweenKind.LocalMove: From = Transform.LocalPosition; break;
            case TweenKind.LocalMoveAxis: From.X = Get(Transform.LocalPosition, Axis); break;
            case TweenKind.Rotate: Extras!.RotationFrom = Transform.Rotation; break;
            case TweenKind.LocalRotate: Extras!.RotationFrom = Transform.LocalRotation; break;
            case TweenKind.Jump: From = Transform.Position; break;
            case TweenKind.Shake:
                From = Transform.Position;
                Extras!.Segment = -1;
                Extras.SegmentTo = Vector3.Zero;
                Extras.Direction = Vector3.Zero;
                break;
        }
    }

    private Transform Transform => (Transform)Target!;

    private void Apply(float e, bool atEnd)
    {
        switch (Kind)
        {
            case TweenKind.Float:
                Setter!(Target!, atEnd ? To.X : From.X + (To.X - From.X) * e);
                break;
            case TweenKind.Scale:
                Transform.LocalScale = atEnd ? To : From + (To - From) * e;
                break;
            case TweenKind.ScaleAxis:
                Transform.LocalScale = With(Transform.LocalScale, Axis, AxisValue(e, atEnd));
                break;
            case TweenKind.Move:
                Transform.Position = Snap(atEnd ? To : From + (To - From) * e);
                break;
            case TweenKind.MoveAxis:
                Transform.Position = With(Transform.Position, Axis, AxisValue(e, atEnd));
                break;
            case TweenKind.LocalMove:
                Transform.LocalPosition = Snap(atEnd ? To : From + (To - From) * e);
                break;
            case TweenKind.LocalMoveAxis:
                Transform.LocalPosition = With(Transform.LocalPosition, Axis, AxisValue(e, atEnd));
                break;
            case TweenKind.Rotate:
                Transform.Rotation = Extras!.Rotation(e, atEnd);
                break;
            case TweenKind.LocalRotate:
                Transform.LocalRotation = Extras!.Rotation(e, atEnd);
                break;
            case TweenKind.Jump:
                Transform.Position = Snap(atEnd ? To : From + (To - From) * e + new Vector3(0f, JumpHeight(e), 0f));
                break;
            case TweenKind.Shake:
                Transform.Position = Snap(From + ShakeOffset(e, atEnd));
                break;
        }
    }

    private float AxisValue(float e, bool atEnd)
    {
        var value = atEnd ? To.X : From.X + (To.X - From.X) * e;
        return Snapping ? MathF.Round(value) : value;
    }

    private float JumpHeight(float e)
    {
        // Each jump is a parabola over its share of the progress, peaking at Power.
        var jump = Extras!;
        var phase = e * jump.Count;
        var f = phase - MathF.Floor(phase);
        return jump.Power * 4f * f * (1f - f);
    }

    private Vector3 ShakeOffset(float e, bool atEnd)
    {
        // The shake runs through Count straight segments between random offsets; the last one returns home.
        if (atEnd) return Vector3.Zero;
        var shake = Extras!;
        var position = e * shake.Count;
        var segment = Math.Clamp((int)position, 0, shake.Count - 1);
        while (shake.Segment < segment)
        {
            shake.Segment++;
            shake.SegmentFrom = shake.SegmentTo;
            shake.SegmentTo = NextShakeOffset(shake);
        }
        var local = Math.Clamp(position - segment, 0f, 1f);
        return shake.SegmentFrom + (shake.SegmentTo - shake.SegmentFrom) * local;
    }

    private Vector3 NextShakeOffset(TweenExtras shake)
    {
        var segment = shake.Segment;
        if (segment >= shake.Count - 1) return Vector3.Zero;
        var random = Runner.World.Random;
        Vector3 direction;
        if (shake.Direction == Vector3.Zero)
        {
            direction = RandomUnit(random);
        }
        else
        {
            // Swing back past the centre, turned away from the straight way back by up to Randomness degrees.
            direction = -shake.Direction;
            var axis = Vector3.Cross(direction, RandomUnit(random));
            if (axis.LengthSquared() > 1e-6f)
            {
                var angle = random.Range(-shake.Randomness, shake.Randomness) * (MathF.PI / 180f);
                direction = Vector3.Transform(direction, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle));
            }
        }
        shake.Direction = direction;
        var fade = shake.FadeOut ? 1f - segment / (float)(shake.Count - 1) : 1f;
        return direction * shake.Strength * fade;
    }

    private static Vector3 RandomUnit(RandomSource random)
    {
        for (var i = 0; i < 8; i++)
        {
            var v = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f));
            var lengthSquared = v.LengthSquared();
            if (lengthSquared > 1e-4f && lengthSquared <= 1f) return v / MathF.Sqrt(lengthSquared);
        }
        return Vector3.UnitY;
    }

    private void StepSteps(float time)
    {
        var entries = Extras!.Entries!;
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (entry.Child is { } child)
            {
                if (child.State != TweenState.Running || time < entry.Time) continue;
                if (child.IsTargetGone) { child.State = TweenState.Finished; continue; }
                if (child.StepTo(time - entry.Time)) Runner.Complete(child);
            }
            else if (!entry.Called && time >= entry.Time)
            {
                entry.Called = true;
                entries[i] = entry;
                if (entry.Callback != null) entry.Callback();
                else entry.StateCallback?.Invoke(entry.State!);
            }
        }
    }

    private Vector3 Snap(Vector3 v) => Snapping ? new Vector3(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z)) : v;

    private static float Get(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    private static Vector3 With(Vector3 v, int axis, float value)
    {
        switch (axis)
        {
            case 0: v.X = value; break;
            case 1: v.Y = value; break;
            default: v.Z = value; break;
        }
        return v;
    }
}
