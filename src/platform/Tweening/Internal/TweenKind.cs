namespace Platform.Tweening.Internal;

internal enum TweenKind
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

internal enum TweenState
{
    Pooled,
    Running,
    Finished,
}
