using Platform.Engine;
using Platform.Tweening;
using Platform.UI;

namespace GameCore.Views;

/// <summary>
/// The money counter's figure. A rise rolls up to the new amount once the earned coin has had time
/// to reach the counter; a fall is shown at once, so that the figure never shows money the player no
/// longer has, and every roll ends exactly on the money. The figures of a roll are written into a
/// buffer when it starts, so that the frames it runs in build no text, and neither does its start.
/// </summary>
public sealed class MoneyRollUp : Component
{
    /// <summary>The wait before a rise starts to roll: the flight of a sale's coin to the counter.</summary>
    public const float Delay = EarningsFeedback.CoinFlightTime;

    public const float Duration = 0.6f;

    /// <summary>Figures a roll passes through, the last being the money.</summary>
    public const int Steps = 12;

    private static readonly Action<object, float> ShowStep = static (roll, step) => ((MoneyRollUp)roll).Show((int)step);

    public TextLabel? text;

    private readonly float[] _values = new float[Steps];
    // Step i's text is _chars[i * MoneyText.Length ..], _lengths[i] characters long.
    private readonly char[] _chars = new char[Steps * MoneyText.Length];
    private readonly int[] _lengths = new int[Steps];
    private float _shown = float.NaN;
    private TweenHandle _roll;
    private int _step;

    /// <summary>The amount the figure shows now.</summary>
    public float Shown => _shown;

    public bool IsRolling => _roll.IsActive;

    public void ShowAtOnce(float money)
    {
        _roll.Kill();
        if (money == _shown) return;
        _shown = money;
        MoneyText.Show(text, money);
    }

    public void RollTo(float money)
    {
        if (float.IsNaN(_shown) || money <= _shown)
        {
            ShowAtOnce(money);
            return;
        }
        // A rise during a roll goes on from the figure shown, without waiting again.
        var wait = IsRolling ? MathF.Max(Delay - _roll.Elapsed, 0f) : Delay;
        _roll.Kill();
        _step = -1;
        var from = _shown;
        for (var i = 0; i < Steps; i++)
        {
            // Quick at first, settling onto the amount; the last figure is the money itself.
            var t = (i + 1f) / Steps;
            var eased = 1f - (1f - t) * (1f - t);
            _values[i] = i == Steps - 1 ? money : MathF.Min(from + (money - from) * eased, money);
            _lengths[i] = MoneyText.Write(StepText(i), "", _values[i], "");
        }
        // Step i shows from i / Steps of the duration on; the roll ends as the last one shows.
        _roll = TweenRunner.For(World).To(this, 0f, Steps - 1, Duration * (Steps - 1) / Steps, ShowStep)
            .SetEase(Ease.Linear).SetDelay(wait).SetUpdate(true);
    }

    protected override void Awake()
    {
        base.Awake();
        text?.ReserveText(MoneyText.Length);
    }

    private void Show(int step)
    {
        if (step == _step) return;
        _step = step;
        _shown = _values[step];
        text?.SetText(StepText(step)[.._lengths[step]]);
    }

    // A counter hidden mid-roll shows the money when it is shown again.
    protected override void OnDisable()
    {
        if (IsRolling) ShowAtOnce(_values[Steps - 1]);
    }

    private Span<char> StepText(int step) => _chars.AsSpan(step * MoneyText.Length, MoneyText.Length);
}
