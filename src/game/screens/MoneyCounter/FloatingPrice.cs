using System.Numerics;
using Platform.Engine;
using Platform.Tweening;
using Platform.UI;

namespace GameCore.Views;

/// <summary>An earned amount that rises from where it was earned and fades away, on real time.</summary>
public sealed class FloatingPrice : Component
{
    private static readonly Action<object> Hide = static price => ((FloatingPrice)price).SceneObject.SetActive(false);

    public TextLabel? text;
    public TextLabel? shadow;
    public CanvasGroup? group;

    private TweenHandle _float;

    public bool IsShown => _float.IsActive;

    /// <summary>Seconds since it was shown.</summary>
    public float Age => _float.Elapsed;

    public string Text => text?.Text ?? "";

    /// <param name="at">Screen pixels where it appears.</param>
    /// <param name="size">1 for a sale, smaller for the passive income.</param>
    public void Show(ReadOnlySpan<char> amount, Vector2 at, float size)
    {
        var rect = GetComponent<RectTransform>();
        if (rect == null || group == null) return;
        text?.SetText(amount);
        shadow?.SetText(amount);
        _float.Kill();
        SceneObject.SetActive(true);
        Transform.LocalScale = new Vector3(size, size, 1f);
        rect.ScreenPosition = at;
        group.Alpha = 1f;
        // Rises quickly and slows; stays clear for the first half, then fades.
        var rise = new Vector2(0f, EarningsFeedback.FloatRise * rect.ScreenScale.Y);
        var half = EarningsFeedback.FloatTime * 0.5f;
        _float = TweenRunner.For(World).Sequence(this)
            .Append(rect.DoScreenMove(at + rise, EarningsFeedback.FloatTime).SetEase(Ease.OutQuad))
            .Insert(half, group.DoFade(0f, half).SetEase(Ease.Linear))
            .Handle.SetUpdate(true).OnComplete(Hide, this);
    }

    protected override void Awake()
    {
        base.Awake();
        text?.ReserveText(MoneyText.Length);
        shadow?.ReserveText(MoneyText.Length);
    }

    // A counter hidden while the price rises shows no stale price when it is shown again.
    protected override void OnDisable() => _float.Kill(complete: true);
}
