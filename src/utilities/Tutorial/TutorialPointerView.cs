using Platform.Engine;

namespace Core.Tools.Tutorial;

/// <summary>Points at what to press, with a pulse under the pointer; both are made from templates when a step asks for them.</summary>
public sealed class TutorialPointerView : BaseTutorialView
{
    public BasePulseView? PulseView;
    public BasePointerView? PointerView;

    public override void Show() => SceneObject.SetActive(true);

    public override void Hide()
    {
        SceneObject.SetActive(false);
        if (PulseView != null) PulseView.SceneObject.DestroyImmediate();
        if (PointerView != null) PointerView.SceneObject.DestroyImmediate();
        PulseView = null;
        PointerView = null;
    }

    /// <summary>Makes the pulse from <paramref name="pulseView"/> and plays it, unless a pulse is already shown.</summary>
    public void SetPulseView(Template pulseView)
    {
        if (PulseView != null) return;
        PulseView = TutorialViewTemplates.Create<BasePulseView>(World, pulseView, Transform);
        PulseView?.PlayAnimation();
    }

    /// <summary>Makes the pointer from <paramref name="pointerView"/> and plays it, unless a pointer is already shown.</summary>
    public void SetPointerView(Template pointerView)
    {
        if (PointerView != null) return;
        PointerView = TutorialViewTemplates.Create<BasePointerView>(World, pointerView, Transform);
        PointerView?.PlayAnimation();
    }
}
