using Platform.Engine;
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

    public TextLabel? text;

    private readonly float[] _values = new float[Steps];
    // Step i's text is _chars[i * MoneyText.Length ..], _lengths[i] characters long.
    private readonly char[] _chars = new char[Steps * MoneyText.Length];
    private readonly int[] _lengths = new int[Steps];
    private float _shown = float.NaN;
    private float _elapsed = -1f;
    private int _step;

    /// <summary>The amount the figure shows now.</summary>
    public float Shown => _shown;

    public bool IsRolling => _elapsed >= 0f;

    public void ShowAtOnce(float money)
    {
        _elapsed = -1f;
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
        _elapsed = IsRolling ? MathF.Min(_elapsed, Delay) : 0f;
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
    }

    protected override void Awake()
    {
        base.Awake();
        text?.ReserveText(MoneyText.Length);
    }

    protected override void Update()
    {
        if (_elapsed < 0f) return;
        _elapsed += World.Time.UnscaledDeltaTime;
        if (_elapsed < Delay) return;
        var step = Math.Min((int)((_elapsed - Delay) / Duration * Steps), Steps - 1);
        if (step == _step) return;
        _step = step;
        _shown = _values[step];
        text?.SetText(StepText(step)[.._lengths[step]]);
        if (step == Steps - 1) _elapsed = -1f;
    }

    // A counter hidden mid-roll shows the money when it is shown again.
    protected override void OnDisable()
    {
        if (IsRolling) ShowAtOnce(_values[Steps - 1]);
    }

    private Span<char> StepText(int step) => _chars.AsSpan(step * MoneyText.Length, MoneyText.Length);
}
