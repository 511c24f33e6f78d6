using System.Numerics;
using Platform.Engine;

namespace GameCore.Agent.Views;

/// <summary>
/// The character's motion, standing in for authored animations: the figure bobs while it walks and
/// the hand works while the agent stands at a position with an animation of its own.
/// </summary>
public sealed class AgentBodyMotion : Component
{
    private const float StepsPerSecond = 2.2f;
    private const float BobHeight = 0.05f;
    private const float StrokesPerSecond = 1.4f;
    private const float StrokeDegrees = 35f;

    private AgentView? _agent;
    private Transform? _figure;
    private Transform? _hand;
    private float _phase;
    private bool _wasWalking;
    private bool _wasWorking;

    protected override void Awake()
    {
        _agent = GetComponent<AgentView>();
        _figure = Transform.Find("Figure");
        _hand = Transform.Find("Hand");
    }

    protected override void Update()
    {
        if (_agent is null) return;
        var dt = World.Time.DeltaTime;
        var speed = _agent.animator?.GetFloat(AgentAnimatorParameters.MoveSpeed) ?? 0f;
        var walking = speed > 0.1f;
        var working = !walking && _agent.IsInTaskPosition && _agent.CurrentPoint is { animation.Length: > 0 };
        _phase += dt * (walking ? StepsPerSecond : StrokesPerSecond) * MathF.Tau;
        if (_phase > MathF.Tau) _phase -= MathF.Tau;

        // Still characters are left alone so that their transforms stay unchanged between frames.
        if (_figure != null && (walking || _wasWalking))
            _figure.LocalPosition = walking ? new Vector3(0f, MathF.Abs(MathF.Sin(_phase)) * BobHeight, 0f) : Vector3.Zero;
        if (_hand != null && (working || _wasWorking))
            _hand.LocalRotation = working
                ? Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.Sin(_phase) * StrokeDegrees * Mathf.Deg2Rad)
                : Quaternion.Identity;
        _wasWalking = walking;
        _wasWorking = working;
    }
}
