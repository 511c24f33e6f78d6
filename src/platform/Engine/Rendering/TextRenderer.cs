using System.Numerics;

namespace Platform.Engine;

public enum TextAlignment
{
    Left,
    Center,
    Right,
}

/// <summary>
/// Text in the 3D scene, laid out in the object's XY plane (lines run along +X, downwards along -Y)
/// and readable by a camera that looks along the object's +Z. <see cref="FontSize"/> is the height of
/// a line in world units, before the object's scale. Alignment is about the object's position.
/// </summary>
public sealed class TextRenderer : Component
{
    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 1f;
    public Color Color { get; set; } = Color.White;
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
    public Vector3 Offset { get; set; }
}
