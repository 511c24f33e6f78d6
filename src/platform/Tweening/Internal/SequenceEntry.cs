namespace Platform.Tweening.Internal;

/// <summary>One step of a sequence: a child tween or a callback, placed at a time on the sequence's clock.</summary>
internal struct SequenceEntry
{
    public float Time;
    public Tween? Child;
    public Action? Callback;
    public Action<object>? StateCallback;
    public object? State;
    public bool Called;
}
