using Platform.Injection;

namespace Core.AppContext;

/// <summary>Marks objects that exist only while a scene is authored: it removes its object when created.</summary>
public sealed class DebugView : View
{
    protected override void Awake()
    {
        base.Awake();
        SceneObject.Destroy();
    }
}
