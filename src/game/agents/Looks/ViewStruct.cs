using GameCore;

namespace Scriptables;

/// <summary>The body look of one character kind.</summary>
[Serializable]
public struct ViewStruct
{
    public CharacterType Type;
    public ViewArea Area;
    public SkinMesh View;
}
