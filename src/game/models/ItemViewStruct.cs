using GameCore;
using Platform.Engine;

namespace Scriptables;

/// <summary>One hand-held item and the scene objects that together make up its look.</summary>
public struct ItemViewStruct
{
    public ItemViewTypes Type;
    public SceneObject[] Items;
}
