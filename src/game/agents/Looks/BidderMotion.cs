using System.Numerics;
using Platform.Engine;

namespace GameCore.Agent.Views;

/// <summary>
/// A bidder's bid, standing in for its authored animation: each "Bid" trigger on the character's
/// animator raises the hand, with the paddle it holds, for a moment.
/// </summary>
public sealed class BidderMotion : Component
{
    public const float RaisedSeconds = 0.9f;
    private const float RaiseHeight = 0.45f;

    private static readonly int BidTrigger = Animator.StringToHash("Bid");

    private Animator? _animator;
    private Transform? _hand;
    private Vector3 _rest;
    private float _raisedUntil = float.NegativeInfinity;
    private bool _raised;

    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        _hand = Transform.Find("Hand");
        if (_hand != null) _rest = _hand.LocalPosition;
    }

    protected override void Update()
    {
        if (_animator is null || _hand is null) return;
        var now = World.Time.GameTime;
        if (_animator.ConsumeTrigger(BidTrigger)) _raisedUntil = now + RaisedSeconds;
        var raise = now < _raisedUntil;
        if (raise == _raised) return;
        _raised = raise;
        _hand.LocalPosition = raise ? _rest + new Vector3(0f, RaiseHeight, 0f) : _rest;
    }
}
