using Platform.Injection;

namespace Core.Tools.Tutorial;

/// <summary>
/// A screen component of a guided tutorial, shown and hidden by the tutorial's sequencing. The
/// components service is optional: a scene may hold tutorial views before any service is bound.
/// </summary>
public abstract class BaseTutorialView : View
{
    [Inject(Optional = true)] public ITutorialComponentsService? TutorialComponentsService { get; set; }

    public int Order;
    public bool NeedSafeArea = true;

    public abstract void Show();

    public abstract void Hide();
}
