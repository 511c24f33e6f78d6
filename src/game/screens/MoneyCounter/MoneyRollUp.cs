using Core.Utilities.StringFormatter;
using Platform.Engine;
using Platform.UI;

namespace GameCore.Views;

/// <summary>
/// The money counter's figure. A rise rolls up to the new amount once the earned coin has had time
/// to reach the counter; a fall is shown at once, so that the figure never shows money the player no
/// longer has, and every roll ends exactly on the money.
/// </summary>
public sealed class MoneyRollUp : Component
{
    /// <summary>The wait before a rise starts to roll: the flight of a sale's coin to the counter.</summary>
    public const float Delay = EarningsFeedback.CoinFlightTime;

    public const float Duration = 0.6f;

    public TextLabel? text;

    private float _shown = float.NaN;
    private float _from;
    private float _to;
    private float _elapsed = -1f;

    /// <summary>The amount the figure shows now.</summary>
    public float Shown => _shown;

    public bool IsRolling => _elapsed >= 0f;

    public void ShowAtOnce(float money)
    {
        _elapsed = -1f;
        Show(money);
    }

    public void RollTo(float money)
    {
        if (float.IsNaN(_shown) || money <= _shown)
        {
            ShowAtOnce(money);
            return;
        }
        // A rise during a roll goes on from the figure shown, without waiting again.
        _elapsed = IsRolling ? MathF.Min(_elapsed, Delay) : 0f;
        _from = _shown;
        _to = money;
    }

    protected override void Update()
    {
        if (_elapsed < 0f) return;
        _elapsed += World.Time.UnscaledDeltaTime;
        if (_elapsed < Delay) return;
        var t = (_elapsed - Delay) / Duration;
        if (t >= 1f)
        {
            ShowAtOnce(_to);
            return;
        }
        // Quick at first, settling onto the amount.
        var eased = 1f - (1f - t) * (1f - t);
        Show(MathF.Min(_from + (_to - _from) * eased, _to));
    }

    // A counter hidden mid-roll shows the money when it is shown again.
    protected override void OnDisable()
    {
        if (IsRolling) ShowAtOnce(_to);
    }

    private void Show(float money)
    {
        if (money == _shown) return;
        _shown = money;
        if (text != null) text.Text = StringFormatter.ToIdleFormat(money, false, 2, 1);
    }
}
