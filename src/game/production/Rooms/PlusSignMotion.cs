using System.Numerics;
using Platform.Engine;

namespace GameCore.Views;

/// <summary>
/// The plus sign's motion, standing in for its authored animation: it hovers over a room for sale and
/// shrinks away while its animator is in the "Plus_Dissolve" state.
/// </summary>
public sealed class PlusSignMotion : Component
{
    public const float DissolveSeconds = 0.667f;
    private const float HoverHeight = 0.15f;

    private static readonly int DissolveState = Animator.StringToHash(RoomView.PlusDissolveState);

    private Animator? _animator;
    private Vector3 _rest;

    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        _rest = Transform.LocalPosition;
    }

    protected override void Update()
    {
        var now = World.Time.GameTime;
        Transform.LocalPosition = _rest + new Vector3(0f, MathF.Sin(now * 2f) * HoverHeight, 0f);
        if (_animator is null || _animator.CurrentStateHash != DissolveState) return;
        var left = 1f - Mathf.Clamp01(_animator.StateTime / DissolveSeconds);
        Transform.LocalScale = new Vector3(left, left, left);
    }
}
