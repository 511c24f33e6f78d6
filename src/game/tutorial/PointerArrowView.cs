using System.Numerics;
using Core.Tools.Tutorial;
using Platform.Tweening;
using Platform.UI;

namespace GameCore.Tutorial;

/// <summary>The gold arrow over the element to press; it bobs towards it, down and back, until it is taken away.</summary>
public sealed class PointerArrowView : BasePointerView
{
    public const float BobHeight = 16f;
    public const float BobSeconds = 0.45f;

    private static readonly Action<object> Down = static arrow => ((PointerArrowView)arrow).Bob(toward: true);
    private static readonly Action<object> Up = static arrow => ((PointerArrowView)arrow).Bob(toward: false);

    /// <summary>The arrow's drawing, moved by the bob inside the pointer's own rectangle.</summary>
    public RectTransform? body;

    public override void PlayAnimation()
    {
        if (PointerImage != null) PointerImage.Sprite = PointerSprite;
        Bob(toward: true);
    }

    private void Bob(bool toward)
    {
        if (body == null) return;
        body.DoAnchorPos(new Vector2(0f, toward ? 0f : BobHeight), BobSeconds).SetEase(Ease.InOutSine).OnComplete(toward ? Up : Down, this);
    }
}
