using System.Numerics;
using Platform.Engine;

namespace GameCore.Agent.Views;

/// <summary>
/// The bubble's motion, standing in for an authored animation: each "Show" trigger on the bubble's
/// animator pops the bubble up, holds it and shrinks it away; between shows it has no size.
/// </summary>
public sealed class EmojiBubbleMotion : Component
{
    public const float PopSeconds = 0.2f;
    public const float ShownSeconds = 2f;

    private static readonly int ShowTrigger = Animator.StringToHash("Show");

    private Animator? _animator;
    private float _shownAt = float.NegativeInfinity;
    private bool _visible = true;

    public Vector3 shownScale = Vector3.One;

    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        Apply(0f);
    }

    protected override void Update()
    {
        var now = World.Time.GameTime;
        if (_animator != null && _animator.ConsumeTrigger(ShowTrigger)) _shownAt = now;
        var age = now - _shownAt;
        if (age >= ShownSeconds)
        {
            if (_visible) Apply(0f);
            return;
        }
        var grow = MathF.Min(age, ShownSeconds - age) / PopSeconds;
        Apply(Mathf.Clamp01(grow));
    }

    private void Apply(float size)
    {
        Transform.LocalScale = shownScale * size;
        _visible = size > 0f;
    }
}
