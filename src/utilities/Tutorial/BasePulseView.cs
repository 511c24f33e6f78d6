using Platform.Injection;
using Platform.UI;

namespace Core.Tools.Tutorial;

/// <summary>The ring that pulses under the pointer; made from a template by <see cref="TutorialPointerView"/>.</summary>
public abstract class BasePulseView : View
{
    public Image? PulseImage;
    public string? PulseSprite;

    public abstract void PlayAnimation();
}
