using Platform.UI;

namespace Core.Tools.Tutorial;

/// <summary>Dims the whole screen behind the tutorial.</summary>
public sealed class TutorialScreenShadingView : BaseTutorialView
{
    public Image? BackgroundImage;

    public override void Show() => SceneObject.SetActive(true);

    public override void Hide() => SceneObject.SetActive(false);
}
