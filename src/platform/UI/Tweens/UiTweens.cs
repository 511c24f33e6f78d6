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
        return Move(rect, new RectTransform.MoveGoal(RectTransform.MoveKind.Anchored, rect.AnchoredPosition, to), duration);
    }

    /// <summary>Moves the pivot to a point on the screen, in pixels; it stops a running move too.</summary>
    public static TweenHandle DoScreenMove(this RectTransform rect, Vector2 to, float duration)
    {
        TweenRunner.For(rect.World).Kill(rect);
        return Move(rect, new RectTransform.MoveGoal(RectTransform.MoveKind.Screen, rect.ScreenPosition, to), duration);
    }

    /// <summary>
    /// Swings the anchored position back and forth along <paramref name="punch"/> (canvas units, the widest
    /// swing) <paramref name="swings"/> times, fading evenly to nothing, and ends where it started. A running
    /// move or punch of the element first jumps to its end, so that a punch asked for again starts over
    /// from the place of rest. Runs linearly unless given an ease.
    /// </summary>
    public static TweenHandle DoPunchAnchorPos(this RectTransform rect, Vector2 punch, float duration, float swings)
    {
        TweenRunner.For(rect.World).Kill(rect, complete: true);
        var goal = new RectTransform.MoveGoal(RectTransform.MoveKind.Punch, rect.AnchoredPosition, punch, swings);
        return Move(rect, goal, duration).SetEase(Ease.Linear);
    }

    /// <summary>
    /// Flies the pivot in one arc to the pivot of <paramref name="toward"/>, followed as it moves: the way
    /// along the line follows <paramref name="along"/>, while the rise and fall, <paramref name="height"/>
    /// in the canvas units of <paramref name="toward"/>, follows time and peaks halfway. It stops a running move.
    /// </summary>
    public static TweenHandle DoScreenArc(this RectTransform rect, RectTransform toward, float height, float duration, Ease along)
    {
        TweenRunner.For(rect.World).Kill(rect);
        var goal = new RectTransform.MoveGoal(RectTransform.MoveKind.Arc, rect.ScreenPosition, Vector2.Zero, height, toward, along);
        return Move(rect, goal, duration).SetEase(Ease.Linear);
    }

    private static TweenHandle Move(RectTransform rect, RectTransform.MoveGoal goal, float duration)
    {
        rect.MoveTween = goal;
        return TweenRunner.For(rect.World).To(rect, 0f, 1f, duration, static (t, v) => ((RectTransform)t).ApplyMove(v));
    }
}
