using System.Numerics;
using Platform.Tweening;

namespace Platform.UI;

/// <summary>
/// Tweens of screen elements on the world's tween runner. Each starts from the current value when it
/// is created; the setters capture nothing, so starting a tween allocates only what the runner pools.
/// </summary>
public static class UiTweens
{
    public static TweenHandle DoFade(this CanvasGroup group, float to, float duration) =>
        TweenRunner.For(group.World).To(group, group.Alpha, to, duration, static (t, v) => ((CanvasGroup)t).Alpha = v);

    public static TweenHandle DoFade(this Graphic graphic, float to, float duration) =>
        TweenRunner.For(graphic.World).To(graphic, graphic.Alpha, to, duration, static (t, v) => ((Graphic)t).Alpha = v);

    public static TweenHandle DoValue(this Slider slider, float to, float duration) =>
        TweenRunner.For(slider.World).To(slider, slider.Value, to, duration, static (t, v) => ((Slider)t).Value = v);

    public static TweenHandle DoFillAmount(this Image image, float to, float duration) =>
        TweenRunner.For(image.World).To(image, image.FillAmount, to, duration, static (t, v) => ((Image)t).FillAmount = v);

    /// <summary>Moves the anchored position; a new move of the same element stops the running one where it is.</summary>
    public static TweenHandle DoAnchorPos(this RectTransform rect, Vector2 to, float duration)
    {
        TweenRunner.For(rect.World).Kill(rect);
        rect.MoveTween = new RectTransform.MoveGoal(rect.AnchoredPosition, to, ScreenSpace: false);
        return TweenRunner.For(rect.World).To(rect, 0f, 1f, duration, static (t, v) => ((RectTransform)t).ApplyMove(v));
    }

    /// <summary>Moves the pivot to a point on the screen, in pixels; it stops a running move too.</summary>
    public static TweenHandle DoScreenMove(this RectTransform rect, Vector2 to, float duration)
    {
        TweenRunner.For(rect.World).Kill(rect);
        rect.MoveTween = new RectTransform.MoveGoal(rect.ScreenPosition, to, ScreenSpace: true);
        return TweenRunner.For(rect.World).To(rect, 0f, 1f, duration, static (t, v) => ((RectTransform)t).ApplyMove(v));
    }
}
