using Platform.Engine;
using Platform.UI;

namespace Core.Tools;

/// <summary>The project's version and platform label. It never reaches a player: it removes its object when created.</summary>
public sealed class ProjectVersionView : Component
{
    public RectTransform? Panel;
    public TextLabel? VersionText;
    public TextLabel? PlatformText;

    protected override void Awake() => SceneObject.Destroy();
}
