using Platform.Engine;

namespace Core.Tools.Tutorial;

/// <summary>Finds the tutorial's screen components under one parent and hides them together.</summary>
public interface ITutorialComponentsService
{
    void SetParentTransform(Transform parent);
    bool TryGetComponent<T>(out T component) where T : BaseTutorialView;
    void HideAllComponents();
}
