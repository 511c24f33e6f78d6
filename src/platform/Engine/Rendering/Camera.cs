namespace Platform.Engine;

/// <summary>
/// Looks along its object's +Z with +Y up. Orthographic cameras show <see cref="OrthographicSize"/>
/// world units from the centre to the top edge; perspective ones a vertical <see cref="FieldOfView"/> in degrees.
/// </summary>
public sealed class Camera : Component
{
    public bool Orthographic { get; set; }
    public float OrthographicSize { get; set; } = 5f;
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Cameras draw in ascending depth; the lowest-depth enabled camera is the main one.</summary>
    public int Depth { get; set; }
}
