using System.Numerics;
using Platform.Engine;
using Platform.Tweening;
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

    private TweenHandle _shake;

    public bool IsShaking => _shake.IsActive;

    public void Play()
    {
        if (target == null) return;
        _shake = target.DoPunchAnchorPos(new Vector2(Reach, 0f), Duration, Swings).SetUpdate(true);
    }

    // A window closed mid-shake opens again with the element in its place.
    protected override void OnDisable() => _shake.Kill(complete: true);
}
