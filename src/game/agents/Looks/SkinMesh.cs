using Platform.Engine;

namespace Scriptables;

/// <summary>A body look: the primitive (or named mesh) and colour a character's renderer draws.</summary>
[Serializable]
public readonly record struct SkinMesh(Primitive Primitive, Color Color, string? MeshName = null)
{
    public void ApplyTo(MeshRenderer renderer)
    {
        renderer.Primitive = Primitive;
        renderer.MeshName = MeshName;
        renderer.Color = Color;
    }
}
