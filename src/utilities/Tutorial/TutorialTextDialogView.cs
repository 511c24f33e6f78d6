using Platform.Engine;

namespace Core.Tools.Tutorial;

/// <summary>Holds the tutorial's speech bubble, made from a template for each step.</summary>
public sealed class TutorialTextDialogView : BaseTutorialView
{
    public BaseTextDialogueView? TextDialogueView;

    public override void Show() => SceneObject.SetActive(true);

    public override void Hide()
    {
        SceneObject.SetActive(false);
        DestroyDialogue();
    }

    /// <summary>
    /// Makes the bubble from <paramref name="textDialogueView"/> in this view's layout rectangle and
    /// presets it. The bubble shown before goes, so that no forgotten bubble stays on the screen.
    /// </summary>
    public void SetTextDialogueView(Template textDialogueView)
    {
        DestroyDialogue();
        TextDialogueView = TutorialViewTemplates.Create<BaseTextDialogueView>(World, textDialogueView, Transform);
        TextDialogueView?.Preset();
    }

    private void DestroyDialogue()
    {
        if (TextDialogueView != null) TextDialogueView.SceneObject.DestroyImmediate();
        TextDialogueView = null;
    }
}
