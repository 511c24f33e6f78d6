using System.Numerics;
using Core.Tools.Tutorial;
using Platform.Tweening;
using Platform.UI;

namespace GameCore.Tutorial;

/// <summary>A ripple that grows out of the element to press and fades, over and over, until it is taken away.</summary>
public sealed class PulseRingView : BasePulseView
{
    public const float PulseSeconds = 1.1f;
    private const float StartScale = 0.35f;
    private const float EndScale = 1.25f;
    private const float StartAlpha = 0.5f;

    private static readonly Action<object> Again = static ring => ((PulseRingView)ring).Pulse();

    public CanvasGroup? group;

    public override void PlayAnimation()
    {
        if (PulseImage != null) PulseImage.Sprite = PulseSprite;
        Pulse();
    }

    private void Pulse()
    {
        Transform.LocalScale = new Vector3(StartScale, StartScale, 1f);
        Transform.DoScale(new Vector3(EndScale, EndScale, 1f), PulseSeconds).SetEase(Ease.OutQuad).OnComplete(Again, this);
        if (group == null) return;
        group.Alpha = StartAlpha;
        group.DoFade(0f, PulseSeconds).SetEase(Ease.InQuad);
    }
}
