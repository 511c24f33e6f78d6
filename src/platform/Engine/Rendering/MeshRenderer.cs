using System.Numerics;

namespace Platform.Engine;

public enum Primitive
{
    None,
    Box,
    Cylinder,
    Sphere,
    Capsule,
    Plane,
}

/// <summary>
/// Draws a primitive (or a named mesh) of <see cref="Size"/> world units, centred on its object plus
/// <see cref="Offset"/>, in the object's placement and scale. Rendering is data: the backend reads it.
/// </summary>
public sealed class MeshRenderer : Component
{
    public Primitive Primitive { get; set; } = Primitive.Box;

    /// <summary>A mesh from the resources facility; when set it is drawn instead of the primitive.</summary>
    public string? MeshName { get; set; }

    public Color Color { get; set; } = Color.White;
    public Vector3 Size { get; set; } = Vector3.One;
    public Vector3 Offset { get; set; }
}
