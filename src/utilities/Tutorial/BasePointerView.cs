using Platform.Injection;
using Platform.UI;

namespace Core.Tools.Tutorial;

/// <summary>The hand or arrow that points at what to press; made from a template by <see cref="TutorialPointerView"/>.</summary>
public abstract class BasePointerView : View
{
    public Image? PointerImage;
    public string? PointerSprite;

    public abstract void PlayAnimation();
}
