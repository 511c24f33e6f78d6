using Platform.Engine;

namespace Core.CheatSystem;

/// <summary>
/// Marks where the cheat screen goes in a scene. A normal build has no menu, so there the root
/// removes its object when created.
/// </summary>
public sealed class CheatsRoot : Component
{
    protected override void Awake()
    {
        if (!World.Application.IsDevelopmentBuild) SceneObject.Destroy();
    }
}
