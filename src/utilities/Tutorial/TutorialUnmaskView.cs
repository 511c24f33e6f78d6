using Platform.Engine;
using Platform.UI;

namespace Core.Tools.Tutorial;

/// <summary>A mask with a hole over the element to press; the blocker stops touches elsewhere while the step is not interactive.</summary>
public sealed class TutorialUnmaskView : BaseTutorialView
{
    public Image? BackgroundMaskImage;
    public Image? UnmaskImage;
    public SceneObject? RaycastBlocker;

    public override void Show() => SceneObject.SetActive(true);

    public override void Hide() => SceneObject.SetActive(false);

    public void SetInteractable(bool isInteractable) => RaycastBlocker?.SetActive(!isInteractable);
}
