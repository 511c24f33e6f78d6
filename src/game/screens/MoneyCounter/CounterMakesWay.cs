using Platform.Engine;
using Platform.UI;

namespace GameCore.Views;

/// <summary>
/// Fades the money counter while a room's name board lies behind it, so that the counter never hides
/// a room's name; it comes back once the board has moved away.
/// </summary>
public sealed class CounterMakesWay : Component
{
    public const float FadedAlpha = 0.3f;
    private const float FadeRate = 10f;

    public CanvasGroup? group;

    /// <summary>The counter's outline on the screen.</summary>
    public RectTransform? outline;

    public bool IsMakingWay { get; private set; }

    protected override void LateUpdate()
    {
        if (group == null || outline == null || World.MainCamera is not { } camera) return;
        IsMakingWay = AnyLabelBehind(camera, outline.ScreenRect);
        var target = IsMakingWay ? FadedAlpha : 1f;
        if (group.Alpha == target) return;
        var step = FadeRate * World.Time.UnscaledDeltaTime;
        var alpha = group.Alpha + Math.Clamp(target - group.Alpha, -step, step);
        group.Alpha = MathF.Abs(alpha - target) < 0.01f ? target : alpha;
    }

    protected override void OnDisable()
    {
        if (group != null) group.Alpha = 1f;
        IsMakingWay = false;
    }

    private bool AnyLabelBehind(Camera camera, Rect counter)
    {
        var labels = WorldLabels.For(World).All;
        for (var i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            if (!label.IsActiveAndEnabled || !label.TryGetScreenRect(camera, out var board)) continue;
            if (board.X < counter.X + counter.Width && counter.X < board.X + board.Width
                && board.Y < counter.Y + counter.Height && counter.Y < board.Y + board.Height)
                return true;
        }
        return false;
    }
}
