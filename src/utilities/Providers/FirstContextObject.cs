using Platform.Engine;
using Platform.Injection;

namespace Core.Utilities;

/// <summary>The scene object of a world's first context, where process-long helpers are hosted.</summary>
internal static class FirstContextObject
{
    public static SceneObject? Of(World world) => Context.FirstContextOf(world)?.ContextView switch
    {
        SceneObject sceneObject => sceneObject,
        Component component => component.SceneObject,
        _ => null,
    };
}
