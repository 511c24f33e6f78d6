using System.Numerics;

namespace Platform.Engine;

/// <summary>
/// Draws a picture from the resources on a quad of <see cref="Size"/> world units in the object's XY
/// plane, centred on the object plus <see cref="Offset"/>, tinted by <see cref="Color"/>, seen from
/// the side its +Z points away from. A billboard turns the quad to face the drawing camera instead.
/// </summary>
public sealed class SpriteRenderer : Component
{
    /// <summary>Name of the picture in the resources; null draws nothing.</summary>
    public string? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;
    public Vector2 Size { get; set; } = Vector2.One;
    public Vector3 Offset { get; set; }
    public bool Billboard { get; set; }
}
