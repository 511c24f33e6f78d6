using System.Numerics;
using Platform.Engine;
using Platform.UI;

namespace GameCore.Views;

/// <summary>An earned amount that rises from where it was earned and fades away, on real time.</summary>
public sealed class FloatingPrice : Component
{
    public TextLabel? text;
    public TextLabel? shadow;
    public CanvasGroup? group;

    private RectTransform? _rect;
    private Vector2 _from;
    private float _elapsed = -1f;

    public bool IsShown => _elapsed >= 0f;

    /// <summary>Seconds since it was shown.</summary>
    public float Age => _elapsed;

    public string Text => text?.Text ?? "";

    /// <param name="at">Screen pixels where it appears.</param>
    /// <param name="size">1 for a sale, smaller for the passive income.</param>
    public void Show(ReadOnlySpan<char> amount, Vector2 at, float size)
    {
        text?.SetText(amount);
        shadow?.SetText(amount);
        _from = at;
        _elapsed = 0f;
        SceneObject.SetActive(true);
        Transform.LocalScale = new Vector3(size, size, 1f);
        Place(0f);
    }

    protected override void Awake()
    {
        base.Awake();
        text?.ReserveText(MoneyText.Length);
        shadow?.ReserveText(MoneyText.Length);
    }

    protected override void Update()
    {
        if (_elapsed < 0f) return;
        _elapsed += World.Time.UnscaledDeltaTime;
        var t = _elapsed / EarningsFeedback.FloatTime;
        if (t >= 1f)
        {
            _elapsed = -1f;
            SceneObject.SetActive(false);
            return;
        }
        Place(t);
    }

    protected override void OnDisable() => _elapsed = -1f;

    private void Place(float t)
    {
        var rect = _rect ??= GetComponent<RectTransform>();
        if (rect == null) return;
        // Rises quickly and slows; stays clear for the first half, then fades.
        var rise = (1f - (1f - t) * (1f - t)) * EarningsFeedback.FloatRise * rect.ScreenScale.Y;
        rect.ScreenPosition = _from + new Vector2(0f, rise);
        if (group != null) group.Alpha = t < 0.5f ? 1f : 1f - (t - 0.5f) * 2f;
    }
}
