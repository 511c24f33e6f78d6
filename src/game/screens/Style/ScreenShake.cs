using System.Numerics;
using Platform.Engine;
using Platform.UI;

namespace GameCore.Views;

/// <summary>
/// A short sideways shake of a screen element, the answer to a press that is refused. It runs on real
/// time, fades as it goes and leaves the element where it was; a shake asked for while one runs starts over.
/// </summary>
public sealed class ScreenShake : Component
{
    public const float Duration = 0.35f;

    /// <summary>The widest swing, in canvas units.</summary>
    public const float Reach = 10f;

    private const float Swings = 3.5f;

    public RectTransform? target;

    private Vector2 _rest;
    private float _elapsed = -1f;

    public bool IsShaking => _elapsed >= 0f;

    public void Play()
    {
        if (target == null) return;
        if (!IsShaking) _rest = target.AnchoredPosition;
        _elapsed = 0f;
    }

    protected override void Update()
    {
        if (_elapsed < 0f || target == null) return;
        _elapsed += World.Time.UnscaledDeltaTime;
        if (_elapsed >= Duration)
        {
            Stop();
            return;
        }
        var t = _elapsed / Duration;
        target.AnchoredPosition = _rest + new Vector2(Reach * (1f - t) * MathF.Sin(t * Swings * 2f * MathF.PI), 0f);
    }

    // A window closed mid-shake opens again with the element in its place.
    protected override void OnDisable() => Stop();

    private void Stop()
    {
        if (_elapsed >= 0f && target != null) target.AnchoredPosition = _rest;
        _elapsed = -1f;
    }
}
