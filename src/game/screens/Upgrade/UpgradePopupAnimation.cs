using System.Numerics;
using Platform.Engine;

namespace GameCore.Views;

/// <summary>
/// The content of the upgrade window's "UpgradePopup_Upgrade" state: while the animator plays it, the
/// panel swells once and settles, read from the state's time so that every replay starts over.
/// </summary>
public sealed class UpgradePopupAnimation : Component
{
    public const float Duration = 0.3f;
    public const float Swell = 0.07f;

    public Animator? animator;
    public Transform? target;

    private bool _playing;

    protected override void LateUpdate()
    {
        if (animator == null || target == null) return;
        var inState = animator.IsInState(UpgradeUIView.UpgradeState) && animator.StateTime < Duration;
        if (!inState)
        {
            if (!_playing) return;
            _playing = false;
            target.LocalScale = Vector3.One;
            return;
        }
        _playing = true;
        var s = 1f + Swell * MathF.Sin(MathF.PI * animator.StateTime / Duration);
        target.LocalScale = new Vector3(s, s, 1f);
    }

    protected override void OnDisable()
    {
        _playing = false;
        if (target != null) target.LocalScale = Vector3.One;
    }
}
