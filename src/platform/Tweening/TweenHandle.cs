using System.Runtime.CompilerServices;
using Platform.Tweening.Internal;

namespace Platform.Tweening;

/// <summary>
/// A reference to a running tween. It stays safe after the tween ends and its pooled object is reused:
/// it then reports inactive and its calls do nothing.
/// </summary>
public readonly struct TweenHandle
{
    private readonly Tween? _tween;
    private readonly int _id;

    internal TweenHandle(Tween tween)
    {
        _tween = tween;
        _id = tween.Id;
    }

    public bool IsActive
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => _tween != null && _tween.Id == _id && _tween.State == TweenState.Running;
    }

    /// <summary>Seconds the tween has run since it was made, its delay included; 0 once it is no longer active.</summary>
    public float Elapsed => Live?.Elapsed ?? 0f;

    internal Tween? Live
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => IsActive ? _tween : null;
    }

    public TweenHandle SetEase(Ease ease)
    {
        if (Live is { } tween) tween.Ease = ease;
        return this;
    }

    /// <summary>Ease by name from authoring data; an unknown name is logged and gives Linear.</summary>
    public TweenHandle SetEase(string easeName)
    {
        if (Live is { } tween) tween.Ease = Eases.Parse(easeName, tween.Runner.World.Log);
        return this;
    }

    /// <summary>Waits this many seconds before the tween starts and reads its start value.</summary>
    public TweenHandle SetDelay(float seconds)
    {
        if (Live is { } tween) tween.Delay = seconds > 0f ? seconds : 0f;
        return this;
    }

    /// <summary>With true the tween runs on real time, unaffected by the time scale.</summary>
    public TweenHandle SetUpdate(bool ignoreTimeScale)
    {
        if (Live is { } tween) tween.IgnoreTimeScale = ignoreTimeScale;
        return this;
    }

    public TweenHandle OnComplete(Action callback)
    {
        if (Live is { } tween) tween.Completed = callback;
        return this;
    }

    /// <summary>Completion with a state object, so that a static lambda can serve without a closure.</summary>
    public TweenHandle OnComplete(Action<object> callback, object state)
    {
        if (Live is { } tween)
        {
            tween.CompletedWithState = callback;
            tween.CompletedState = state;
        }
        return this;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and runs its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (Live is { } tween) tween.Runner.Kill(tween, complete);
    }
}
