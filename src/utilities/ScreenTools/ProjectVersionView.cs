using Platform.Engine;
using Platform.UI;

namespace Core.Tools;

/// <summary>
/// A small label with the game's version and the platform it was built for, so that a player's
/// report of a problem can say which build it came from.
/// </summary>
public sealed class ProjectVersionView : Component
{
    public RectTransform? Panel;
    public TextLabel? VersionText;
    public TextLabel? PlatformText;

    protected override void Awake()
    {
        if (VersionText != null) VersionText.Text = "v" + World.Application.Version;
        if (PlatformText != null) PlatformText.Text = World.Application.PlatformName;
    }
}
