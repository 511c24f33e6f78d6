using Platform.UI;

namespace Core.Tools.Tutorial;

/// <summary>The character who talks the player through the tutorial.</summary>
public sealed class TutorialCharacterView : BaseTutorialView
{
    public RectTransform? CharacterRect;
    public Image? CharacterImage;

    public override void Show() => SceneObject.SetActive(true);

    /// <summary>Hides and lets go of the picture, so the next step shows its own character.</summary>
    public override void Hide()
    {
        SceneObject.SetActive(false);
        if (CharacterImage != null) CharacterImage.Sprite = null;
    }
}
