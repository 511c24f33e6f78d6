using Platform.Injection;
using Platform.UI;

namespace Core.Tools.Tutorial;

/// <summary>A speech bubble whose text is printed out; made from a template by <see cref="TutorialTextDialogView"/>.</summary>
public abstract class BaseTextDialogueView : View
{
    public Image? DialogueImage;
    public string? DialogueSprite;
    public TextLabel? DialogueText;

    /// <summary>Puts the bubble in its state before the animation: called once the instance exists.</summary>
    public abstract void Preset();

    public abstract void PlayAnimation(Action onAnimatedEvent);

    public abstract void TextPrinted();
}
