namespace Platform.Tweening.Internal;

internal enum TweenKind : byte
{
    Float,
    Scale,
    ScaleAxis,
    Move,
    MoveAxis,
    LocalMove,
    LocalMoveAxis,
    Rotate,
    LocalRotate,
    Jump,
    Shake,
    Call,
    Sequence,
}

internal enum TweenState : byte
{
    Pooled,
    Running,
    Finished,
}

/// <summary>What kind of engine object a tween's target is, so the frame loop can tell when it is destroyed.</summary>
internal enum TargetKind : byte
{
    None,
    Transform,
    Component,
    SceneObject,
}
